using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>
/// Finds objects under a world point by their 2D colliders, so the pointer can press, drag and
/// release them like UI elements. The physics system implements it and registers itself with
/// <see cref="EventSystem.AddPointerTargetProvider"/>.
/// </summary>
public interface IPointerTargetProvider
{
    /// <summary>Appends the objects whose enabled colliders contain the point, front-most first.</summary>
    void CollectTargets(Vector2 worldPoint, List<GameObject> results);

    /// <summary>The world bounds of an object's colliders, for scripts and dumps.</summary>
    bool TryGetWorldBounds(GameObject gameObject, out Rect bounds);
}
