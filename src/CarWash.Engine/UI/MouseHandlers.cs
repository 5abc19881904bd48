namespace CarWash.Engine;

// Reactions of an object to the primary pointer through its 2D collider, whatever UI lies over it:
// pressed on it, held after that press (every frame, moving or not), released after that press.

public interface IMouseDownHandler
{
    void OnMouseDown();
}

public interface IMouseDragHandler
{
    void OnMouseDrag();
}

public interface IMouseUpHandler
{
    void OnMouseUp();
}

/// <summary>Released over the same collider it was pressed on.</summary>
public interface IMouseUpAsButtonHandler
{
    void OnMouseUpAsButton();
}
