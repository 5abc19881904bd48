namespace CarWash.Engine;

/// <summary>What a ray cast hit; false (no collider) when it hit nothing.</summary>
public struct RaycastHit2D
{
    public Collider2D? collider;
    public Vector2 point;
    public Vector2 normal;
    public float distance;
    public float fraction;

    public readonly Rigidbody2D? rigidbody => collider?.attachedRigidbody;
    public readonly Transform? transform => collider is null ? null : collider.transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider is not null;
}
