using CarWash.Engine;

namespace CarWash.Game.Platform;

/// <summary>How a terrain is painted: a dark line along the surface, a band of grass (or sand, or snow) under it, then the ground body darkening with depth, with stones in it and tufts on top.</summary>
public sealed class TerrainStyle
{
    public Color outline = Color.FromHex("#2B2340");
    public float outlineWidth = 0.08f;

    /// <summary>The surface band: light at its top edge, <see cref="edgeShade"/> at its bottom.</summary>
    public Color edge = Color.FromHex("#6FD86A");
    public Color edgeShade = Color.FromHex("#3FA94E");
    public float edgeDepth = 0.5f;

    /// <summary>The ground body: <see cref="top"/> right under the band, <see cref="deep"/> further down.</summary>
    public Color top = Color.FromHex("#B7794A");
    public Color deep = Color.FromHex("#7A4A2C");
    public float deepBelow = 4f;

    public Color stone = Color.FromHex("#9A6440");
    public Color tuft = Color.FromHex("#3FA94E");

    /// <summary>Tufts stand up from the surface (grass blades); false lays them as low humps (sand ripples, snow lumps).</summary>
    public bool tallTufts = true;
}
