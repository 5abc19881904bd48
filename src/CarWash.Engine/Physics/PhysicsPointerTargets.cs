/*
 * Answers the pointer's two questions: which objects lie under a point, and what area an object
 * covers. The first goes through the physics point query, the second scans the world's registered
 * colliders.
 */
using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>Lets the pointer press, drag and release objects by their 2D colliders, through the physics point query.</summary>
internal sealed class PhysicsPointerTargets : IPointerTargetProvider
{
    private readonly PhysicsWorld2D _world;
    /// <summary>
    /// Reused between calls and emptied after each, so it holds on to no colliders.
    /// </summary>
    private readonly List<Collider2D> _found = new(8);

    public PhysicsPointerTargets(PhysicsWorld2D world) => _world = world;

    public void CollectTargets(Vector2 worldPoint, List<GameObject> results)
    {
        _world.queries.OverlapPointAll(worldPoint, _found, Physics2D.AllLayers);
        for (int i = 0; i < _found.Count; i++)
        {
            GameObject go = _found[i].gameObject;
            // An object with several colliders under the point is listed once, at the place of its
            // front-most one.
            if (!results.Contains(go))
            {
                results.Add(go);
            }
        }
        _found.Clear();
    }

    public bool TryGetWorldBounds(GameObject gameObject, out Rect bounds)
    {
        bounds = default;
        bool any = false;
        List<Collider2D> all = _world.colliders;
        for (int i = 0; i < all.Count; i++)
        {
            Collider2D c = all[i];
            if (!ReferenceEquals(c.gameObject, gameObject) || !c.enabled)
            {
                continue;
            }
            // The first collider replaces the default rectangle; a union with that would stretch
            // the bounds to the origin.
            bounds = any ? bounds.Union(c.bounds) : c.bounds;
            any = true;
        }
        return any;
    }
}
