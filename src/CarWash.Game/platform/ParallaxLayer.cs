using System.Collections.Generic;
using CarWash.Engine;

namespace CarWash.Game.Platform;

/// <summary>
/// One strip of a parallax background: a row of identical tiles (its children) that slides sideways at
/// <see cref="factor"/> times the background's speed and wraps, so the strip never ends.
/// </summary>
public sealed class ParallaxLayer : Behaviour
{
    /// <summary>How fast this strip moves against the background's speed: far strips small, near strips large, 0 stands still.</summary>
    public float factor = 1f;

    /// <summary>The width of one tile in world units: the tiles are laid this far apart.</summary>
    public float tileWidth = 19.2f;

    public List<Transform> tiles = new();

    /// <summary>The row's shift, kept within one tile either side of the centre.</summary>
    public float offset;

    public override void Awake() => Place();

    public void Scroll(float distance)
    {
        if (factor == 0f || tileWidth <= 0f)
        {
            return;
        }
        offset += distance * factor;
        float half = tileWidth * 0.5f;
        while (offset < -half)
        {
            offset += tileWidth;
        }
        while (offset >= half)
        {
            offset -= tileWidth;
        }
        Place();
    }

    /// <summary>Tiles side by side around the layer's centre, so three of them always cover a view up to two tiles wide.</summary>
    private void Place()
    {
        int n = tiles.Count;
        for (int i = 0; i < n; i++)
        {
            Transform t = tiles[i];
            if (t == null)
            {
                continue;
            }
            Vector3 p = t.localPosition;
            t.localPosition = new Vector3(offset + (i - (n - 1) * 0.5f) * tileWidth, p.y, p.z);
        }
    }
}
