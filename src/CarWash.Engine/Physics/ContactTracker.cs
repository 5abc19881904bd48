/*
 * Queues begin and end contacts as reports through two delegates, which Deliver later replays in
 * order against a list of touching pairs. Only a pair's first begin and last end reach Send, which
 * fills one shared Collision2D for each side in turn. IsTouching and touchingPairs read the same
 * list, so they lag behind the physics step until Deliver has run.
 */
using System.Collections.Generic;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace CarWash.Engine;

/// <summary>
/// Turns Aether's begin/end contact reports into OnCollisionEnter2D/Exit2D per pair of colliders.
/// Reports are only recorded while the world steps (game code must not change a locked world) and
/// delivered after it. A pair can touch through several contacts (a wheel rolling over the pieces of
/// a chain), so it enters on its first contact and exits when its last one ends.
/// </summary>
internal sealed class ContactTracker
{
    private struct Report
    {
        public Collider2D a, b;
        public bool begin;
        public int pointCount;
        public Vector2 normal, p0, p1, velocityA, velocityB;
    }

    private struct Pair
    {
        public Collider2D a, b;
        /// <summary>
        /// Open contacts between the two; at least 1 while the pair is listed.
        /// </summary>
        public int touching;
    }

    private readonly List<Report> _reports = new(64);
    private readonly List<Pair> _pairs = new(64);
    private readonly Collision2D _collision = new();

    public readonly BeginContactDelegate onBegin;
    public readonly EndContactDelegate onEnd;

    public ContactTracker()
    {
        onBegin = OnBegin;
        onEnd = OnEnd;
    }

    public int touchingPairs => _pairs.Count;

    private bool OnBegin(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b)
        {
            // True keeps the contact enabled; fixtures not tagged with a collider are simply not
            // tracked.
            return true;
        }
        contact.GetWorldManifold(out AVector2 normal, out FixedArray2<AVector2> points);
        int count = contact.Manifold.PointCount;
        Body ba = contact.FixtureA.Body, bb = contact.FixtureB.Body;
        // Velocities are taken at the first contact point so that spin counts, or at A's centre of
        // mass when the manifold has no points.
        AVector2 at = count > 0 ? points[0] : ba.WorldCenter;
        _reports.Add(new Report
        {
            a = a,
            b = b,
            begin = true,
            pointCount = count,
            normal = AetherMath.ToEngine(normal),
            p0 = AetherMath.ToEngine(points[0]),
            p1 = AetherMath.ToEngine(points[1]),
            velocityA = AetherMath.ToEngine(ba.GetLinearVelocityFromWorldPoint(at)),
            velocityB = AetherMath.ToEngine(bb.GetLinearVelocityFromWorldPoint(at)),
        });
        return true;
    }

    private void OnEnd(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b)
        {
            return;
        }
        _reports.Add(new Report
        {
            a = a,
            b = b,
            velocityA = AetherMath.ToEngine(contact.FixtureA.Body.LinearVelocity),
            velocityB = AetherMath.ToEngine(contact.FixtureB.Body.LinearVelocity),
        });
    }

    /// <summary>Delivers what was reported; callbacks may add reports (by destroying colliders), which are delivered too.</summary>
    public void Deliver()
    {
        // Count is read again on each pass, so reports added by callbacks are reached; the cap
        // ends a chain of callbacks that keeps producing more.
        for (int i = 0; i < _reports.Count && i < 10000; i++)
        {
            Report r = _reports[i];
            int index = Find(r.a, r.b);
            if (r.begin)
            {
                if (index >= 0)
                {
                    Pair p = _pairs[index];
                    p.touching++;
                    // Pair is a struct, so the changed copy has to be written back.
                    _pairs[index] = p;
                    continue;
                }
                _pairs.Add(new Pair { a = r.a, b = r.b, touching = 1 });
                Send(r, true);
            }
            else if (index >= 0)
            {
                Pair p = _pairs[index];
                // After two begins touching is 2: the first end lowers it to 1 silently, the
                // second removes the pair and sends the exit.
                if (--p.touching > 0)
                {
                    _pairs[index] = p;
                    continue;
                }
                // The last pair fills the gap, as order does not matter to Find. Removal comes
                // before Send, so IsTouching is already false inside the exit callback.
                _pairs[index] = _pairs[_pairs.Count - 1];
                _pairs.RemoveAt(_pairs.Count - 1);
                Send(r, false);
            }
        }
        _reports.Clear();
    }

    private void Send(in Report r, bool enter)
    {
        int count = enter ? r.pointCount : 0;
        // Velocity is the other's minus the receiver's: with A at (3, 0) and B still, A gets (-3,
        // 0) and B gets (3, 0). The normal runs from A to B, hence the flip for A.
        _collision.Set(r.a, r.b, r.velocityB - r.velocityA, count, -r.normal, r.p0, r.p1);
        PhysicsMessages.SendCollision(r.a, _collision, enter);
        _collision.Set(r.b, r.a, r.velocityA - r.velocityB, count, r.normal, r.p0, r.p1);
        PhysicsMessages.SendCollision(r.b, _collision, enter);
    }

    private int Find(Collider2D a, Collider2D b)
    {
        for (int i = 0; i < _pairs.Count; i++)
        {
            Pair p = _pairs[i];
            // Either order matches, so a pair is found whichever collider is reported first.
            if ((ReferenceEquals(p.a, a) && ReferenceEquals(p.b, b)) || (ReferenceEquals(p.a, b) && ReferenceEquals(p.b, a)))
            {
                return i;
            }
        }
        return -1;
    }

    public bool IsTouching(Collider2D a, Collider2D b) => Find(a, b) >= 0;
}
