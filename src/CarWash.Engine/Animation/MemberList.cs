using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>
/// The members an engine system ticks (animators, particle systems). Members join at once and leave
/// by leaving a hole that is swept after the pass, so a callback may add or remove any member mid-pass.
/// </summary>
internal sealed class MemberList<T> where T : class
{
    private readonly List<T?> _items = new(64);
    private int _holes;

    public int Count => _items.Count;

    /// <summary>The member at <paramref name="i"/>, or null where one has left during this pass.</summary>
    public T? this[int i] => _items[i];

    public int liveCount => _items.Count - _holes;

    public void Add(T item)
    {
        if (IndexOf(item) < 0)
        {
            _items.Add(item);
        }
    }

    public void Remove(T item)
    {
        int i = IndexOf(item);
        if (i >= 0)
        {
            _items[i] = null;
            _holes++;
        }
    }

    // By reference: destroyed engine objects compare equal to each other.
    private int IndexOf(T item)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            if (ReferenceEquals(_items[i], item))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Closes the holes, keeping order.</summary>
    public void Sweep()
    {
        if (_holes == 0)
        {
            return;
        }
        int w = 0;
        for (int r = 0; r < _items.Count; r++)
        {
            T? item = _items[r];
            if (item is not null)
            {
                _items[w++] = item;
            }
        }
        _items.RemoveRange(w, _items.Count - w);
        _holes = 0;
    }
}
