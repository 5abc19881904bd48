using CarWash.Engine;

namespace CarWash.Game.Wash.Tools;

/// <summary>
/// The drag handling the hand-held tools share. A grab takes the offset between the tool and the finger and
/// makes the hint wait; every drag event puts the tool under the finger with that offset, its height kept
/// inside the tool's range; letting go puts it there once more and starts the hint's idle countdown again.
/// A tool adds its own work (sound, animation, tests of what it touches) in the hooks.
/// </summary>
public abstract class DraggableTool : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public bool bEnableDrag = true;
    public bool bDrag;
    public float x;
    public float y;
    /// <summary>Tool position minus the finger's world point at the grab.</summary>
    public Vector3 diffPos;

    /// <summary>The lowest and highest the tool goes while dragged, in world units.</summary>
    protected abstract float minY { get; }
    protected abstract float maxY { get; }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!CanGrab())
        {
            return;
        }
        bDrag = true;
        diffPos = DragHandle.GrabOffset(transform.position, eventData.position);
        DragHandle.PauseHints();
        OnGrab();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!bEnableDrag || !bDrag)
        {
            return;
        }
        FollowPointer(eventData.position);
        OnDragged();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        bool held = bEnableDrag && bDrag;
        if (held)
        {
            FollowPointer(eventData.position);
        }
        OnRelease(held);
        bDrag = false;
        if (resumesHintsOnRelease)
        {
            DragHandle.ResumeHints();
        }
    }

    /// <summary>Whether a grab starts a drag; by default whenever dragging is enabled.</summary>
    protected virtual bool CanGrab() => bEnableDrag;

    /// <summary>A drag has started.</summary>
    protected virtual void OnGrab()
    {
    }

    /// <summary>The tool has just followed the finger.</summary>
    protected virtual void OnDragged()
    {
    }

    /// <summary>The finger let go; <paramref name="wasHeld"/> when the tool was being dragged.</summary>
    protected virtual void OnRelease(bool wasHeld)
    {
    }

    /// <summary>Letting go starts the hint's idle countdown again, unless the tool keeps working on its own.</summary>
    protected virtual bool resumesHintsOnRelease => true;

    private void FollowPointer(Vector2 pointer)
    {
        x = pointer.x;
        y = pointer.y;
        DragHandle.Follow(transform, x, y, diffPos, minY, maxY);
    }
}
