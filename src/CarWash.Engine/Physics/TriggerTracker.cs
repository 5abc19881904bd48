using System.Collections.Generic;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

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

    private readonly List<Pair> _pairs = new(128);
    private readonly List<Fixture> _found = new(256);
    private readonly QueryReportFixtureDelegate _collect;
    private readonly EdgeShape _edge = new(AVector2.Zero, new AVector2(1f, 0f));
    private Manifold _manifold;

    public TriggerTracker()
    {
        _collect = f =>
        {
            _found.Add(f);
            return true;
        };
    }

    public int pairCount => _pairs.Count;

    /// <summary>The thickest chain line in the world: chains are found within this distance of a trigger's box.</summary>
    public float chainReach;

    public void Update(World world, List<Collider2D> triggers, int step, PhysicsWorld2D layers)
    {
        for (int i = 0; i < triggers.Count; i++)
        {
            Collider2D t = triggers[i];
            if (t.body is null || !t.body.Enabled || t.fixtures.Count == 0)
            {
                continue;
            }
            AABB box = Bounds(t);
            // A chain's pieces are boxed without their thickness, so look that much further round the trigger.
            AABB search = box;
            if (chainReach > 0f)
            {
                search.LowerBound -= new AVector2(chainReach, chainReach);
                search.UpperBound += new AVector2(chainReach, chainReach);
            }
            _found.Clear();
            world.QueryAABB(_collect, ref search);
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
                if ((t.collisionGroup < 0 && t.collisionGroup == other.collisionGroup) || !layers.LayersCollide(t.gameObject.layer, other.gameObject.layer))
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
    private bool Overlaps(Collider2D trigger, Collider2D other, Fixture otherFixture, ref AABB triggerBox)
    {
        if (otherFixture.Shape is ChainShape chain)
        {
            return OverlapsChain(trigger, chain, otherFixture.Body, ref triggerBox);
        }
        var input = new DistanceInput { UseRadii = true };
        trigger.body!.GetTransform(out input.TransformA);
        otherFixture.Body.GetTransform(out input.TransformB);
        DistanceProxy[] others = ProxiesOf(other, otherFixture);
        for (int i = 0; i < trigger.fixtures.Count; i++)
        {
            DistanceProxy[] own = ProxiesOf(trigger, trigger.fixtures[i]);
            for (int a = 0; a < own.Length; a++)
            {
                input.ProxyA = own[a];
                for (int b = 0; b < others.Length; b++)
                {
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

    /// <summary>
    /// A trigger against the pieces of a chain (a long ground line) that lie in its box, one scratch edge at a time:
    /// outlines made for every piece of a long chain would cost a lot of memory, and making them as the trigger
    /// moves along would feed the garbage collector.
    /// </summary>
    private bool OverlapsChain(Collider2D trigger, ChainShape chain, Body chainBody, ref AABB triggerBox)
    {
        chainBody.GetTransform(out ATransform chainPose);
        trigger.body!.GetTransform(out ATransform triggerPose);
        _edge.Radius = chain.Radius;
        var reach = new AVector2(chain.Radius, chain.Radius);
        int pieces = chain.ChildCount;
        for (int b = 0; b < pieces; b++)
        {
            chain.ComputeAABB(out AABB piece, ref chainPose, b);
            piece.LowerBound -= reach;
            piece.UpperBound += reach;
            if (!AABB.TestOverlap(ref piece, ref triggerBox))
            {
                continue;
            }
            _edge.Set(chain.Vertices[b], chain.Vertices[b + 1]);
            for (int i = 0; i < trigger.fixtures.Count; i++)
            {
                Shape own = trigger.fixtures[i].Shape;
                if (own is PolygonShape polygon)
                {
                    Collision.CollideEdgeAndPolygon(ref _manifold, _edge, ref chainPose, polygon, ref triggerPose);
                }
                else if (own is CircleShape circle)
                {
                    Collision.CollideEdgeAndCircle(ref _manifold, _edge, ref chainPose, circle, ref triggerPose);
                }
                else
                {
                    continue;
                }
                if (_manifold.PointCount > 0)
                {
                    return true;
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
            made = MakeProxies(f.Shape, true)!;
            c.proxies[index] = made;
        }
        return made;
    }

    /// <summary>The overlap outlines of a shape's pieces; null for a chain unless asked (chains are tested piece by piece).</summary>
    internal static DistanceProxy[]? MakeProxies(Shape shape, bool chainsToo = false)
    {
        if (shape is ChainShape && !chainsToo)
        {
            return null;
        }
        var made = new DistanceProxy[shape.ChildCount];
        for (int child = 0; child < made.Length; child++)
        {
            made[child] = new DistanceProxy(shape, child);
        }
        return made;
    }
}
