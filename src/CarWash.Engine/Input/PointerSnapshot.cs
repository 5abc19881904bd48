namespace CarWash.Engine;

/// <summary>One pointer (mouse or finger) as the host saw it this frame, in virtual-screen pixels, origin bottom-left, y up.</summary>
public struct PointerSnapshot
{
    public int id;
    public Vector2 position;
    public bool isDown;
}
