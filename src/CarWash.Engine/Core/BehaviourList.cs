using System;
using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>Behaviours called in one phase; additions join at the next commit so a frame sees a stable list.</summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour> _items = new();
    private readonly List<Behaviour> _added = new();
    private static readonly Predicate<Behaviour> IsDestroyed = static b => b.isDestroyed;

    public int Count => _items.Count;
    public Behaviour this[int i] => _items[i];

    public void Add(Behaviour b) => _added.Add(b);

    public void Commit()
    {
        if (_added.Count > 0)
        {
            _items.AddRange(_added);
            _added.Clear();
        }
    }

    public void RemoveDestroyed()
    {
        _items.RemoveAll(IsDestroyed);
        _added.RemoveAll(IsDestroyed);
    }
}
