using System.Collections.Generic;
using CarWash.Engine;

namespace CarWash.Content.Templates.Wash;

/// <summary>
/// Lets the pointer reach 2D colliders (the hose nozzle, the gun, the bubbles): the event system asks its providers
/// for the objects under a point, and nothing else in a running game offers the physics world to it.
/// </summary>
public sealed class ColliderPointerTargets : Behaviour, IPointerTargetProvider
{
    private readonly List<Collider2D> _found = new();

    public override void OnEnable() => EventSystem.Of(Runtime.Current).AddPointerTargetProvider(this);

    public override void OnDisable() => EventSystem.Of(Runtime.Current).RemovePointerTargetProvider(this);

    public void CollectTargets(Vector2 worldPoint, List<GameObject> results)
    {
        _found.Clear();
        Physics2D.OverlapPointAll(worldPoint, _found);
        for (int i = 0; i < _found.Count; i++)
        {
            results.Add(_found[i].gameObject);
        }
    }

    /// <summary>Scripts and dumps aim at a collider by its bounds.</summary>
    public bool TryGetWorldBounds(GameObject gameObject, out Rect bounds)
    {
        Collider2D? c = gameObject.GetComponent<Collider2D>();
        bounds = c is not null && c.enabled ? c.bounds : default;
        return c is not null && c.enabled;
    }
}
