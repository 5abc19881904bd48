using CarWash.Engine;

namespace CarWash.Game.Sandbox;

/// <summary>
/// The grip at the start of the Sandbox hose: a kinematic body that the pointer drags by its collider, so the
/// hinged segments and the ball hung from it swing after it. It stays on screen wherever it is let go.
/// </summary>
public sealed class SandboxHoseHandle : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Half the view (size 5 camera on 16:9) less a margin, so the grip can always be picked up again.</summary>
    public Vector2 limit = new(8.4f, 4.5f);
    public bool isDragged;
    public int drops;
    private Vector2 _grab;

    public void OnPointerDown(PointerEventData eventData)
    {
        transform.localScale = new Vector3(1.2f, 1.2f, 1f);
        // Hold the grip by the spot the finger landed on, not by its centre.
        _grab = (Vector2)transform.position - WorldPoint(eventData.position);
    }

    public void OnPointerUp(PointerEventData eventData) => transform.localScale = Vector3.one;

    public void OnBeginDrag(PointerEventData eventData) => isDragged = true;

    public void OnDrag(PointerEventData eventData)
    {
        // A kinematic body moved by its transform sweeps there within the next step, so the hose follows smoothly.
        Vector2 p = WorldPoint(eventData.position) + _grab;
        p.x = Mathf.Clamp(p.x, -limit.x, limit.x);
        p.y = Mathf.Clamp(p.y, -limit.y, limit.y);
        transform.position = new Vector3(p.x, p.y, transform.position.z);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        isDragged = false;
        drops++;
    }

    private static Vector2 WorldPoint(Vector2 screen)
    {
        var s = new Vector3(screen.x, screen.y, 0f);
        return Camera.main is { } cam ? cam.ScreenToWorldPoint(s) : OrthoView.Current.ScreenToWorld(s);
    }
}
