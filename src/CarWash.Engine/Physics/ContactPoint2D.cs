namespace CarWash.Engine;

/// <summary>One point of a contact, seen from the receiving collider: the normal points from the other collider towards it.</summary>
public struct ContactPoint2D
{
    public Vector2 point;
    public Vector2 normal;
    public Collider2D collider;
    public Collider2D otherCollider;
    public Vector2 relativeVelocity;
}
