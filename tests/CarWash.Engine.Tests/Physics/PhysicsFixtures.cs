/*
 * Shared scene builders, stepping and measuring for the physics tests, plus a behaviour that logs
 * contact callbacks. A test creates a runtime, places boxes or ground, adds a ContactRecorder
 * where it wants to observe, and calls Steps before reading the results.
 */
using System.Collections.Generic;
using CarWash.Engine;

namespace CarWash.Engine.Tests.Physics;

/// <summary>Small builders for physics scenes in tests.</summary>
internal static class PhysicsFixtures
{
    /// <summary>
    /// Frame time passed to the runtime. One frame gives exactly one fixed step only while this
    /// equals the runtime's fixed step, and the tests' expected distances are worked out from it.
    /// </summary>
    public const float Step = 0.02f;

    public static Runtime NewRuntime() => new(new RuntimeOptions());

    /// <summary>Runs whole frames of exactly one fixed step each.</summary>
    public static void Steps(this Runtime rt, int count)
    {
        for (int i = 0; i < count; i++)
        {
            rt.Step(Step);
        }
    }

    /// <summary>
    /// Without a body type no rigid body is added, which leaves a static collider, and the mass is
    /// ignored.
    /// </summary>
    public static GameObject Box(string name, Vector2 at, Vector2 size, RigidbodyType2D? body = null, float mass = 1f, bool trigger = false)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        if (body.HasValue)
        {
            Rigidbody2D rb = go.AddComponent<Rigidbody2D>();
            rb.bodyType = body.Value;
            rb.mass = mass;
        }
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    public static GameObject Ground(params Vector2[] points)
    {
        var go = new GameObject("Ground");
        go.AddComponent<EdgeCollider2D>().points = points;
        return go;
    }

    /// <summary>World distance between the two anchors of a joint, from the transforms the physics wrote.</summary>
    public static float Gap(AnchoredJoint2D joint)
    {
        Vector2 own = joint.transform.TransformPoint(joint.anchor);
        // With no connected body the anchor is already a world point and must not be transformed.
        Vector2 other = joint.connectedBody is { } c ? c.transform.TransformPoint(joint.connectedAnchor) : joint.connectedAnchor;
        return Vector2.Distance(own, other);
    }
}

/// <summary>Records the physics callbacks it receives, with the fixed step they came in.</summary>
public sealed class ContactRecorder : Behaviour
{
    /// <summary>
    /// Kept in order of arrival, so tests can compare the whole sequence and catch repeated or
    /// missing callbacks.
    /// </summary>
    public readonly List<string> events = new();
    /// <summary>
    /// Only counted, not logged as text, because some tests require steady contact to allocate
    /// nothing.
    /// </summary>
    public int triggerStays;
    public Vector2 lastNormal;
    public Collider2D? lastOther;

    private void OnTriggerEnter2D(Collider2D other)
    {
        events.Add("trigger enter " + other.name);
        lastOther = other;
    }

    private void OnTriggerStay2D(Collider2D other) => triggerStays++;

    private void OnTriggerExit2D(Collider2D other) => events.Add("trigger exit " + other.name);

    private void OnCollisionEnter2D(Collision2D collision)
    {
        events.Add("collision enter " + collision.collider.name);
        // Zero stands for a collision reported without contact points.
        lastNormal = collision.contactCount > 0 ? collision.GetContact(0).normal : Vector2.zero;
    }

    private void OnCollisionExit2D(Collision2D collision) => events.Add("collision exit " + collision.collider.name);
}
