using System.Collections.Generic;

namespace CarWash.Desktop.Window;

/// <summary>
/// Places rectangles on a page as they come, in rows ("shelves"): a rectangle goes on the shelf whose
/// height fits it most closely, or opens a new shelf below the last while there is room. Sprites
/// arrive in whatever order the workers finish them, so there is no sorting to lean on.
/// </summary>
public sealed class ShelfPacker
{
    private struct Shelf
    {
        public int y;
        public int height;
        public int usedWidth;
    }

    private readonly List<Shelf> _shelves = new();
    private int _nextY;

    public ShelfPacker(int width, int height)
    {
        this.width = width;
        this.height = height;
    }

    public int width { get; }
    public int height { get; }

    /// <summary>Rows used so far, for figures.</summary>
    public int usedHeight => _nextY;

    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w > width || h > height)
        {
            return false;
        }
        int best = -1;
        for (int i = 0; i < _shelves.Count; i++)
        {
            Shelf s = _shelves[i];
            if (s.height >= h && width - s.usedWidth >= w && (best < 0 || s.height < _shelves[best].height))
            {
                best = i;
            }
        }
        // A shelf more than half empty above the rectangle wastes too much while a new one still fits.
        bool newShelfFits = _nextY + h <= height;
        if (best >= 0 && (!newShelfFits || _shelves[best].height <= 2 * h))
        {
            Shelf s = _shelves[best];
            x = s.usedWidth;
            y = s.y;
            s.usedWidth += w;
            _shelves[best] = s;
            return true;
        }
        if (!newShelfFits)
        {
            return false;
        }
        _shelves.Add(new Shelf { y = _nextY, height = h, usedWidth = w });
        x = 0;
        y = _nextY;
        _nextY += h;
        return true;
    }
}
