using CarWash.Engine;
using CarWash.Game.Platform;

namespace CarWash.Content.Templates.Race;

/// <summary>One strip of a map's parallax background: its picture, how fast it slides and where it hangs in the view.</summary>
/// <param name="sprite">Resource path of the tile picture; the tiles repeat seamlessly left to right.</param>
/// <param name="factor">Speed against the background's speed: far strips small, near ones large, 0 stands still.</param>
/// <param name="y">Height of the picture's centre in the view, world units from the view's middle.</param>
/// <param name="scale">Size of the drawing: pictures of far, soft strips are drawn at half size and shown twice as large.</param>
public readonly record struct ParallaxStrip(string sprite, float factor, float y, float scale = 1f);

/// <summary>What makes one race map look like itself: the sky, the background strips and the ground's paint.</summary>
/// <param name="friction">Grip of the ground: grass holds well, sand a little less, snow is slippery.</param>
/// <param name="firstHills">Hills of the first segment after its run-up.</param>
public sealed record RaceMapLook(string folder, Color sky, ParallaxStrip[] strips, TerrainStyle ground, float friction, int firstHills)
{
    public string Art(string name) => "Race/" + folder + "/" + name;

    /// <summary>Green hills under a blue sky, clouds, far blue mountains, trees.</summary>
    public static RaceMapLook Meadow { get; } = new("Meadow", Color.FromHex("#8FD8FF"),
        new[]
        {
            new ParallaxStrip("Race/Meadow/sky", 0f, 0f, 2f),
            new ParallaxStrip("Race/Meadow/clouds", 0.35f, 3.4f, 2f),
            new ParallaxStrip("Race/Meadow/far", 1f, -0.6f, 2f),
            new ParallaxStrip("Race/Meadow/near", 2.5f, -1.5f),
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
            new ParallaxStrip("Race/Desert/sky", 0f, 0f, 2f),
            new ParallaxStrip("Race/Desert/clouds", 0.35f, 3.4f, 2f),
            new ParallaxStrip("Race/Desert/far", 1f, -0.6f, 2f),
            new ParallaxStrip("Race/Desert/near", 2.5f, -1.5f),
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
            new ParallaxStrip("Race/Snow/sky", 0f, 0f, 2f),
            new ParallaxStrip("Race/Snow/clouds", 0.35f, 3.4f, 2f),
            new ParallaxStrip("Race/Snow/far", 1f, -0.6f, 2f),
            new ParallaxStrip("Race/Snow/near", 2.5f, -1.5f),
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
