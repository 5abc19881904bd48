using System;

namespace CarWash.Engine;

/// <summary>
/// A collision as one of its two colliders sees it. The physics world reuses one instance for every
/// callback, so read what you need inside OnCollisionEnter2D/OnCollisionExit2D and do not keep it.
/// </summary>
public sealed class Collision2D
{
    private ContactPoint2D _contact0;
    private ContactPoint2D _contact1;

    /// <summary>The other collider.</summary>
    public Collider2D collider { get; private set; } = null!;

    /// <summary>The collider that receives the callback.</summary>
    public Collider2D otherCollider { get; private set; } = null!;

    public Rigidbody2D? rigidbody => collider.attachedRigidbody;
    public Rigidbody2D? otherRigidbody => otherCollider.attachedRigidbody;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;

    /// <summary>Velocity of the other body relative to the receiver's, at the moment of contact.</summary>
    public Vector2 relativeVelocity { get; private set; }

    /// <summary>Contact points (0 on exit, else 1 or 2).</summary>
    public int contactCount { get; private set; }

    public ContactPoint2D GetContact(int index) => index switch
    {
        0 when contactCount > 0 => _contact0,
        1 when contactCount > 1 => _contact1,
        _ => throw new ArgumentOutOfRangeException(nameof(index), $"Contact {index} of {contactCount}"),
    };

    /// <summary>The contact points as a new array; prefer <see cref="GetContact"/> in code that runs often.</summary>
    public ContactPoint2D[] contacts
    {
        get
        {
            var list = new ContactPoint2D[contactCount];
            for (int i = 0; i < list.Length; i++)
            {
                list[i] = GetContact(i);
            }
            return list;
        }
    }

    internal void Set(Collider2D receiver, Collider2D other, Vector2 relative, int count, Vector2 normalTowardsReceiver, Vector2 p0, Vector2 p1)
    {
        otherCollider = receiver;
        collider = other;
        relativeVelocity = relative;
        contactCount = count;
        _contact0 = new ContactPoint2D { point = p0, normal = normalTowardsReceiver, collider = other, otherCollider = receiver, relativeVelocity = relative };
        _contact1 = new ContactPoint2D { point = p1, normal = normalTowardsReceiver, collider = other, otherCollider = receiver, relativeVelocity = relative };
    }
}
