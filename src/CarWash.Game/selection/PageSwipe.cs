using CarWash.Engine;

namespace CarWash.Game.Selection;

/// <summary>A sideways swipe over a page of cells turns the page, as the arrow buttons do: small fingers swipe first.</summary>
public sealed class PageSwipe : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>How far (virtual pixels) the finger must travel sideways.</summary>
    public float swipeDistance = 120f;
    /// <summary>A swipe to the left brings the next page.</summary>
    public UnityEvent onNext = new();
    public UnityEvent onPrevious = new();

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        Vector2 travel = eventData.position - eventData.pressPosition;
        if (Mathf.Abs(travel.x) < swipeDistance || Mathf.Abs(travel.x) < Mathf.Abs(travel.y))
        {
            return;
        }
        if (travel.x < 0f)
        {
            onNext.Invoke();
        }
        else
        {
            onPrevious.Invoke();
        }
    }
}
