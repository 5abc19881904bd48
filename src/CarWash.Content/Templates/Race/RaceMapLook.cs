using CarWash.Engine;
using CarWash.Game.Platform;

namespace CarWash.Content.Templates.Race;

/// <summary>One strip of a map's parallax background: its picture, how fast it slides and where it hangs in the view.</summary>
/// <param name="sprite">Resource path of the tile picture; the tiles repeat seamlessly left to right.</param>
/// <param name="factor">Speed against the background's speed: far strips small, near ones large, 0 stands still.</param>
/// <param name="y">Height of the picture's centre in the view, world units from the view's middle.</param>
/// <param name="scale">Size of the drawing: pictures of far, soft strips are drawn at half size and shown twice as large.</param>
/// <param name="x">Where a still picture (the sun) hangs, world units from the view's middle.</param>
/// <param name="tileWidth">Spacing of the tiles; 0 lays them edge to edge (pictures that repeat seamlessly).</param>
/// <param name="tiles">How many tiles the strip has: three edge-to-edge tiles always cover the view.</param>
public readonly record struct ParallaxStrip(string sprite, float factor, float y, float scale = 1f, float x = 0f, float tileWidth = 0f, int tiles = 3)
{
    /// <summary>A picture that stays where it is in the view.</summary>
    public static ParallaxStrip Still(string sprite, float x, float y) => new(sprite, 0f, y, 1f, x, 0f, 1);

    /// <summary>Single pictures (clouds) spaced <paramref name="spacing"/> apart, sliding at <paramref name="factor"/>.</summary>
    public static ParallaxStrip Scattered(string sprite, float factor, float y, float spacing, int count) => new(sprite, factor, y, 1f, 0f, spacing, count);
}

/// <summary>
/// What makes one race map look like itself: the sky's colour, the background strips and the ground's paint. The
/// sky is the camera's plain background and the strips are cut close to what they show: every pixel of a strip is
/// drawn, seen or not, and on a software renderer that is what a frame costs.
/// </summary>
/// <param name="friction">Grip of the ground: grass holds well, sand a little less, snow is slippery.</param>
/// <param name="firstHills">Hills of the first segment after its run-up.</param>
public sealed record RaceMapLook(string folder, Color sky, ParallaxStrip[] strips, TerrainStyle ground, float friction, int firstHills)
{
    public string Art(string name) => "Race/" + folder + "/" + name;

    /// <summary>Green hills under a blue sky, clouds, far blue mountains, trees.</summary>
    public static RaceMapLook Meadow { get; } = new("Meadow", Color.FromHex("#8FD8FF"),
        new[]
        {
            ParallaxStrip.Still("Race/Meadow/sun", 3.9f, 3.1f),
            ParallaxStrip.Scattered("Race/Meadow/cloud", 0.35f, 3.1f, 6.5f, 5),
            new ParallaxStrip("Race/Meadow/far", 1f, 0.8f, 2f),
            new ParallaxStrip("Race/Meadow/near", 2.5f, -1.75f),
        },
        new TerrainStyle
        {
            edge = Color.FromHex("#7BE06A"),
            edgeShade = Color.FromHex("#3FA94E"),
            top = Color.FromHex("#C2824E"),
            deep = Color.FromHex("#83502E"),
            stone = Color.FromHex("#A26A42"),
            tuft = Color.FromHex("#3A9C48"),
            tallTufts = true,
        }, 0.9f, 4);

    /// <summary>Golden dunes under a warm sky, red mesas, cacti.</summary>
    public static RaceMapLook Desert { get; } = new("Desert", Color.FromHex("#FFD9A0"),
        new[]
        {
            ParallaxStrip.Still("Race/Desert/sun", 3.6f, 3f),
            ParallaxStrip.Scattered("Race/Desert/cloud", 0.35f, 3.1f, 6.5f, 5),
            new ParallaxStrip("Race/Desert/far", 1f, 0.8f, 2f),
            new ParallaxStrip("Race/Desert/near", 2.5f, -1.75f),
        },
        new TerrainStyle
        {
            edge = Color.FromHex("#FFE08A"),
            edgeShade = Color.FromHex("#F2B94E"),
            top = Color.FromHex("#F0A65A"),
            deep = Color.FromHex("#C9733A"),
            stone = Color.FromHex("#D98A48"),
            tuft = Color.FromHex("#E8B050"),
            tallTufts = false,
        }, 0.8f, 3);

    /// <summary>Snowy hills under a pale sky, white peaks, pine trees.</summary>
    public static RaceMapLook Snow { get; } = new("Snow", Color.FromHex("#BFE6FF"),
        new[]
        {
            ParallaxStrip.Still("Race/Snow/sun", -4.6f, 3.2f),
            ParallaxStrip.Scattered("Race/Snow/cloud", 0.35f, 3.1f, 6.5f, 5),
            new ParallaxStrip("Race/Snow/far", 1f, 0.8f, 2f),
            new ParallaxStrip("Race/Snow/near", 2.5f, -1.75f),
        },
        new TerrainStyle
        {
            edge = Color.FromHex("#FFFFFF"),
            edgeShade = Color.FromHex("#CFE4F5"),
            top = Color.FromHex("#8FA7C9"),
            deep = Color.FromHex("#5F7499"),
            stone = Color.FromHex("#7B91B5"),
            tuft = Color.FromHex("#E6F2FC"),
            tallTufts = false,
        }, 0.65f, 5);
}
