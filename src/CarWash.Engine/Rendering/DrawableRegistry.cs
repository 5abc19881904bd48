using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>The drawables that are enabled now, in the order they were enabled; they add and remove themselves.</summary>
public sealed class DrawableRegistry
{
    private readonly List<IDrawable> _items = new(256);

    public IReadOnlyList<IDrawable> items => _items;

    public void Add(IDrawable d)
    {
        if (!_items.Contains(d))
        {
            _items.Add(d);
        }
    }

    public void Remove(IDrawable d) => _items.Remove(d);
}
