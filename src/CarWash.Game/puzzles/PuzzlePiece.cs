using CarWash.Engine;

namespace CarWash.Game.Puzzles;

/// <summary>
/// A piece the finger carries: when pressed it remembers where it was on the screen and how far from the finger,
/// follows the finger at that offset while held, and is judged when let go. What may be taken and what a drop
/// does is the piece's own.
/// </summary>
public abstract class PuzzlePiece : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Its screen point when grabbed.</summary>
    public Vector3 dist;
    /// <summary>The grab offset: pointer minus <see cref="dist"/>.</summary>
    public float posX;
    public float posY;
    public float posZ;

    private bool _held;

    public bool isHeld => _held;

    /// <summary>Whether the finger may take it now.</summary>
    protected abstract bool CanGrab();

    /// <summary>It has just been taken, at the place it was.</summary>
    protected abstract void OnGrabbed();

    /// <summary>It has been let go where it now is.</summary>
    public abstract void Drop();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!CanGrab())
        {
            return;
        }
        _held = true;
        OnGrabbed();
        dist = PuzzleDrag.ToScreen(transform.position);
        Vector3 offset = PuzzleDrag.GrabOffset(eventData.position, dist);
        posX = offset.x;
        posY = offset.y;
        posZ = offset.z;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_held)
        {
            transform.position = PuzzleDrag.Follow(eventData.position, new Vector3(posX, posY, posZ));
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!_held)
        {
            return;
        }
        _held = false;
        Drop();
    }
}
