using CarWash.Engine;

namespace CarWash.Game.Sandbox;

/// <summary>Follows the pointer that drags it, and grows a little while held so a child can see it is picked up.</summary>
public sealed class SandboxDraggable : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public bool isDragged;
    public int drops;
    private Vector2 _grab;

    public void OnPointerDown(PointerEventData eventData)
    {
        transform.localScale = new Vector3(1.15f, 1.15f, 1f);
        // Keep the spot that was grabbed under the pointer, however far it moved before the drag began.
        _grab = (Vector2)transform.position - eventData.position;
    }

    public void OnPointerUp(PointerEventData eventData) => transform.localScale = Vector3.one;

    public void OnBeginDrag(PointerEventData eventData) => isDragged = true;

    public void OnDrag(PointerEventData eventData)
    {
        Vector2 p = eventData.position + _grab;
        transform.position = new Vector3(p.x, p.y, transform.position.z);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        isDragged = false;
        drops++;
    }
}
