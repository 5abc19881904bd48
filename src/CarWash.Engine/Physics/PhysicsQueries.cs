/*
 * Runs ray and point queries through Aether's callbacks. Each query first copies its parameters
 * into fields, then Aether calls OnRayHit or OnPointCandidate for candidate fixtures, and the
 * result is gathered in fields as well. Queries on one instance therefore must not overlap or
 * nest, or they would overwrite each other's state. A fixture leads back to its collider through
 * Tag, which PhysicsWorld2D sets when it builds the shapes.
 */
using System.Collections.Generic;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace CarWash.Engine;

/// <summary>Ray casts and point queries over one physics world, with callbacks made once so a query allocates nothing.</summary>
internal sealed class PhysicsQueries
{
    /// <summary>
    /// Half the side of the search box around a point. It only gathers candidates; TestPoint
    /// decides on the exact point.
    /// </summary>
    private const float PointBox = 0.001f;

    private readonly PhysicsWorld2D _owner;
    private readonly RayCastReportFixtureDelegate _rayCallback;
    private readonly QueryReportFixtureDelegate _pointCallback;
    private readonly List<Collider2D> _scratch = new(8);

    private int _mask;
    private bool _hitTriggers;
    private float _rayLength;
    private RaycastHit2D _best;
    private AVector2 _point;
    private List<Collider2D>? _pointResults;

    public bool queriesHitTriggers = true;

    public PhysicsQueries(PhysicsWorld2D owner)
    {
        _owner = owner;
        _rayCallback = OnRayHit;
        _pointCallback = OnPointCandidate;
    }

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        Vector2 dir = direction.normalized;
        // A unit vector has squared length 1, so 0.5 separates it from a zero one. The negated
        // comparison also turns away a NaN distance.
        if (dir.sqrMagnitude < 0.5f || !(distance > 0f))
        {
            return default;
        }
        // Aether needs a finite segment; ten kilometres is beyond any scene.
        _rayLength = float.IsPositiveInfinity(distance) || distance > 10000f ? 10000f : distance;
        _mask = layerMask;
        _hitTriggers = queriesHitTriggers;
        _best = default;
        // Starts above any real fraction, so the first accepted hit always counts as nearer.
        _best.fraction = float.MaxValue;
        AVector2 from = AetherMath.ToAether(origin);
        AVector2 to = AetherMath.ToAether(origin + dir * _rayLength);
        _owner.world.RayCast(_rayCallback, from, to);
        RaycastHit2D hit = _best;
        // Cleared so that the field does not keep the hit collider alive after the query.
        _best = default;
        if (hit.collider is null)
        {
            return default;
        }
        // The fraction is relative to the segment actually cast: 0.25 of a 20 metre ray gives 5
        // metres, and of an unlimited one 2500.
        hit.distance = hit.fraction * _rayLength;
        return hit;
    }

    private float OnRayHit(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (fixture.Tag is not Collider2D c || !Accepts(c, _mask, _hitTriggers))
        {
            return -1f; // ignore this shape and go on
        }
        // Keeps the nearest hit whatever order shapes are reported in: after 0.6, a hit at 0.3
        // replaces it. On equal fractions the first one stays.
        if (fraction < _best.fraction)
        {
            _best.collider = c;
            _best.point = AetherMath.ToEngine(point);
            _best.normal = AetherMath.ToEngine(normal);
            _best.fraction = fraction;
        }
        return fraction; // clip the ray here: only nearer shapes are reported from now on
    }

    /// <summary>Colliders whose shape holds the point, front-most first (smallest z, then the latest switched on).</summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask)
    {
        results.Clear();
        _point = AetherMath.ToAether(point);
        _mask = layerMask;
        _hitTriggers = queriesHitTriggers;
        _pointResults = results;
        var box = new AABB(new AVector2(_point.X - PointBox, _point.Y - PointBox), new AVector2(_point.X + PointBox, _point.Y + PointBox));
        _owner.world.QueryAABB(_pointCallback, ref box);
        // Lets go of the caller's list, which is lent only for the duration of the query.
        _pointResults = null;
        SortFrontFirst(results);
        return results.Count;
    }

    public Collider2D? OverlapPoint(Vector2 point, int layerMask)
    {
        // Goes through the full query, because Aether reports candidates in no depth order and the
        // front-most is known only after sorting.
        OverlapPointAll(point, _scratch, layerMask);
        Collider2D? first = _scratch.Count > 0 ? _scratch[0] : null;
        _scratch.Clear();
        return first;
    }

    private bool OnPointCandidate(Fixture fixture)
    {
        // A collider may own several fixtures that hold the point, so it is added only if not yet
        // listed.
        if (fixture.Tag is Collider2D c && Accepts(c, _mask, _hitTriggers) && fixture.TestPoint(ref _point) && !_pointResults!.Contains(c))
        {
            _pointResults.Add(c);
        }
        // True asks Aether to carry on; false would end the query at the first candidate.
        return true;
    }

    /// <summary>
    /// Layer 3 tests bit 8, so a mask of 12 accepts it and a mask of 4 does not.
    /// </summary>
    private static bool Accepts(Collider2D c, int mask, bool hitTriggers) =>
        (mask & (1 << (c.gameObject.layer & 31))) != 0 && (hitTriggers || !c.isTrigger);

    // Insertion sort: the lists are short, and it needs no comparer object.
    private static void SortFrontFirst(List<Collider2D> list)
    {
        // Everything before i is already in order; items behind the current one move up a place to
        // make room. Depths 2, 0, 1 become 0, 2, 1 and then 0, 1, 2.
        for (int i = 1; i < list.Count; i++)
        {
            Collider2D item = list[i];
            float z = item.transform.position.z;
            int j = i - 1;
            while (j >= 0 && InFront(item, z, list[j]))
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    private static bool InFront(Collider2D a, float az, Collider2D b)
    {
        float bz = b.transform.position.z;
        // AttachCollider numbers colliders upwards, so at equal z serial 7 comes before serial 4,
        // and the result does not depend on the order Aether found them in.
        return az < bz || (az == bz && a.serial > b.serial);
    }
}
