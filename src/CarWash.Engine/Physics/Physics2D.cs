using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>The running game's 2D physics settings and queries. World units are metres.</summary>
public static class Physics2D
{
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = ~0;

    private static PhysicsWorld2D World => PhysicsWorld2D.Of(Runtime.Current);

    /// <summary>Acceleration of every dynamic body, m/s²; (0, -9.81) unless changed.</summary>
    public static Vector2 gravity
    {
        get => World.gravity;
        set => World.gravity = value;
    }

    /// <summary>
    /// Shapes on layer <paramref name="layerA"/> no longer touch (or overlap, as triggers) shapes on <paramref name="layerB"/>,
    /// or do again. A shape counts on the layer its object had when the collider was switched on.
    /// </summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => World.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => !World.LayersCollide(layerA, layerB);

    /// <summary>Makes room for this many contacts at once, so that a busy scene's physics never has to make more mid-game.</summary>
    public static void ReserveContacts(int count) => World.ReserveContacts(count);

    /// <summary>Whether ray casts and point queries report trigger colliders too.</summary>
    public static bool queriesHitTriggers
    {
        get => World.queries.queriesHitTriggers;
        set => World.queries.queriesHitTriggers = value;
    }

    /// <summary>The nearest collider along the ray (false when nothing is hit). Rays starting inside a shape do not hit that shape.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.queries.Raycast(origin, direction, distance, layerMask);

    /// <summary>The front-most collider whose shape holds the world point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers) => World.queries.OverlapPoint(point, layerMask);

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the colliders whose shape holds the world point,
    /// front-most first: smaller z first, then the collider switched on last. Returns the count.
    /// </summary>
    public static int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = AllLayers) =>
        World.queries.OverlapPointAll(point, results, layerMask);

    /// <summary>Whether the two colliders touch (solid contact) or overlap (trigger) as of the last fixed step.</summary>
    public static bool IsTouching(Collider2D a, Collider2D b) => World.IsTouching(a, b);
}
