using System.Collections.Generic;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace CarWash.Engine;

/// <summary>
/// Finds trigger overlaps itself after each step instead of through Aether's sensor contacts: Aether
/// only pairs shapes when one body is dynamic, but a dragged kinematic or static trigger must still
/// report what it is over. A pair needs a rigid body on at least one side. Each pair enters once,
/// stays every step it still overlaps and exits once, also when one side is switched off or destroyed.
/// </summary>
internal sealed class TriggerTracker
{
    private struct Pair
    {
        public Collider2D trigger, other;
        public int seenStep;
        public bool entered;
    }

    private readonly List<Pair> _pairs = new(32);
    private readonly List<Fixture> _found = new(32);
    private readonly QueryReportFixtureDelegate _collect;

    public TriggerTracker()
    {
        _collect = f =>
        {
            _found.Add(f);
            return true;
        };
    }

    public int pairCount => _pairs.Count;

    public void Update(World world, List<Collider2D> triggers, int step)
    {
        for (int i = 0; i < triggers.Count; i++)
        {
            Collider2D t = triggers[i];
            if (t.body is null || !t.body.Enabled || t.fixtures.Count == 0)
            {
                continue;
            }
            AABB box = Bounds(t);
            _found.Clear();
            world.QueryAABB(_collect, ref box);
            for (int f = 0; f < _found.Count; f++)
            {
                Fixture fixture = _found[f];
                if (fixture.Tag is not Collider2D other || ReferenceEquals(other, t) || ReferenceEquals(other.body, t.body))
                {
                    continue;
                }
                // A chain is reported once for each of its segments in the box: test it once.
                if (SeenBefore(f))
                {
                    continue;
                }
                if (t.collisionGroup < 0 && t.collisionGroup == other.collisionGroup)
                {
                    continue;
                }
                // Two triggers meet once, from the older one's side.
                if (other.isTrigger && other.serial < t.serial && other.triggerIndex >= 0)
                {
                    continue;
                }
                if (t.attachedRigidbody is null && other.attachedRigidbody is null)
                {
                    continue;
                }
                int index = Find(t, other);
                if (index >= 0 && _pairs[index].seenStep == step)
                {
                    continue;
                }
                if (!Overlaps(t, other, fixture, ref box))
                {
                    continue;
                }
                if (index >= 0)
                {
                    Pair p = _pairs[index];
                    p.seenStep = step;
                    _pairs[index] = p;
                }
                else
                {
                    _pairs.Add(new Pair { trigger = t, other = other, seenStep = step });
                }
            }
        }
        _found.Clear();
        Deliver(step);
    }

    private void Deliver(int step)
    {
        // Callbacks cannot touch this list, so it is compacted while delivering.
        int kept = 0;
        int count = _pairs.Count;
        for (int i = 0; i < count; i++)
        {
            Pair p = _pairs[i];
            if (p.seenStep == step)
            {
                PhysicsMessages.Trigger kind = p.entered ? PhysicsMessages.Trigger.Stay : PhysicsMessages.Trigger.Enter;
                p.entered = true;
                _pairs[kept++] = p;
                PhysicsMessages.SendTrigger(p.trigger, p.other, kind);
                PhysicsMessages.SendTrigger(p.other, p.trigger, kind);
            }
            else
            {
                PhysicsMessages.SendTrigger(p.trigger, p.other, PhysicsMessages.Trigger.Exit);
                PhysicsMessages.SendTrigger(p.other, p.trigger, PhysicsMessages.Trigger.Exit);
            }
        }
        _pairs.RemoveRange(kept, count - kept);
    }

    private bool SeenBefore(int index)
    {
        Fixture fixture = _found[index];
        for (int i = 0; i < index; i++)
        {
            if (ReferenceEquals(_found[i], fixture))
            {
                return true;
            }
        }
        return false;
    }

    private int Find(Collider2D trigger, Collider2D other)
    {
        for (int i = 0; i < _pairs.Count; i++)
        {
            if (ReferenceEquals(_pairs[i].trigger, trigger) && ReferenceEquals(_pairs[i].other, other))
            {
                return i;
            }
        }
        return -1;
    }

    public bool IsTouching(Collider2D a, Collider2D b) => Find(a, b) >= 0 || Find(b, a) >= 0;

    private static AABB Bounds(Collider2D c)
    {
        c.body!.GetTransform(out ATransform xf);
        AABB all = default;
        bool any = false;
        for (int i = 0; i < c.fixtures.Count; i++)
        {
            Shape shape = c.fixtures[i].Shape;
            for (int child = 0; child < shape.ChildCount; child++)
            {
                shape.ComputeAABB(out AABB box, ref xf, child);
                if (any)
                {
                    all.Combine(ref box);
                }
                else
                {
                    all = box;
                    any = true;
                }
            }
        }
        return all;
    }

    /// <param name="triggerBox">The trigger's world box: pieces of a long chain outside it are not measured.</param>
    private static bool Overlaps(Collider2D trigger, Collider2D other, Fixture otherFixture, ref AABB triggerBox)
    {
        var input = new DistanceInput { UseRadii = true };
        trigger.body!.GetTransform(out input.TransformA);
        otherFixture.Body.GetTransform(out input.TransformB);
        DistanceProxy[] others = ProxiesOf(other, otherFixture);
        Shape otherShape = otherFixture.Shape;
        bool manyPieces = others.Length > 1;
        for (int i = 0; i < trigger.fixtures.Count; i++)
        {
            DistanceProxy[] own = ProxiesOf(trigger, trigger.fixtures[i]);
            for (int a = 0; a < own.Length; a++)
            {
                input.ProxyA = own[a];
                for (int b = 0; b < others.Length; b++)
                {
                    if (manyPieces)
                    {
                        otherShape.ComputeAABB(out AABB piece, ref input.TransformB, b);
                        if (!AABB.TestOverlap(ref piece, ref triggerBox))
                        {
                            continue;
                        }
                    }
                    input.ProxyB = others[b];
                    Distance.ComputeDistance(out DistanceOutput output, out SimplexCache _, input);
                    if (output.Distance < 10f * Settings.Epsilon)
                    {
                        return true;
                    }
                }
            }
        }
        return false;
    }

    private static DistanceProxy[] ProxiesOf(Collider2D c, Fixture f)
    {
        int index = c.fixtures.IndexOf(f);
        DistanceProxy[]? made = c.proxies[index];
        if (made is null)
        {
            Shape shape = f.Shape;
            made = new DistanceProxy[shape.ChildCount];
            for (int child = 0; child < made.Length; child++)
            {
                made[child] = new DistanceProxy(shape, child);
            }
            c.proxies[index] = made;
        }
        return made;
    }
}
