using System.Collections.Generic;
using CarWash.Engine;

namespace CarWash.Game.Platform;

/// <summary>
/// One strip of a parallax background: a row of tiles (its children) that slides sideways at <see cref="factor"/>
/// times the background's speed; a tile that leaves one end of the row comes back at the other, so the strip never
/// ends. Tiles keep their own height and picture as they go round (clouds at different heights).
/// </summary>
public sealed class ParallaxLayer : Behaviour
{
    /// <summary>How fast this strip moves against the background's speed: far strips small, near strips large, 0 stands still.</summary>
    public float factor = 1f;

    /// <summary>The spacing of the tiles in world units.</summary>
    public float tileWidth = 19.2f;

    public List<Transform> tiles = new();

    public override void Awake()
    {
        int n = tiles.Count;
        for (int i = 0; i < n; i++)
        {
            if (tiles[i] != null)
            {
                Vector3 p = tiles[i].localPosition;
                tiles[i].localPosition = new Vector3((i - (n - 1) * 0.5f) * tileWidth, p.y, p.z);
            }
        }
    }

    public void Scroll(float distance)
    {
        if (factor == 0f || tileWidth <= 0f)
        {
            return;
        }
        float d = distance * factor;
        float span = tiles.Count * tileWidth;
        float half = span * 0.5f;
        for (int i = 0; i < tiles.Count; i++)
        {
            Transform t = tiles[i];
            if (t == null)
            {
                continue;
            }
            Vector3 p = t.localPosition;
            float x = p.x + d;
            while (x < -half)
            {
                x += span;
            }
            while (x >= half)
            {
                x -= span;
            }
            t.localPosition = new Vector3(x, p.y, p.z);
        }
    }
}
