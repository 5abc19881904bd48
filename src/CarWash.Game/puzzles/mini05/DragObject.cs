using CarWash.Engine;

namespace CarWash.Game.Puzzles.Mini05;

/// <summary>
/// The magnifier: grows to 3× in the finger, follows it with the offset it was grabbed at, and jumps back home at
/// 1.5× when let go. Does nothing once the broken point has been found.
/// </summary>
public sealed class DragObject : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const float HeldScale = 3f;
    public const float RestingScale = 1.5f;

    /// <summary>Tool position minus the pointer's world point at the grab.</summary>
    public Vector3 mOffset;
    /// <summary>The tool's distance in front of the camera at the grab.</summary>
    public float mZCoord;

    private bool _held;

    private static bool SearchOver => Mini05GameController.Instance is not { } c || c.isSearchComplete;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (SearchOver)
        {
            return;
        }
        _held = true;
        transform.localScale = new Vector3(HeldScale, HeldScale, HeldScale);
        mZCoord = PuzzleDrag.ToScreen(transform.position).z;
        mOffset = transform.position - PointerWorld(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_held || SearchOver)
        {
            return;
        }
        transform.position = PointerWorld(eventData) + mOffset;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!_held)
        {
            return;
        }
        _held = false;
        if (SearchOver)
        {
            return;
        }
        transform.localScale = new Vector3(RestingScale, RestingScale, RestingScale);
        Transform? home = Mini05GameController.Instance?.bgSearch;
        if (home != null)
        {
            transform.position = home.position;
        }
    }

    private Vector3 PointerWorld(PointerEventData e) => PuzzleDrag.ToWorld(new Vector3(e.position.x, e.position.y, mZCoord));
}
