using System.Globalization;
using CarWash.Engine;

namespace CarWash.Content.Tests.E2E;

/// <summary>
/// World units and script pixels of the wash: the orthographic camera shows 10 units over the 1080 virtual pixels
/// (108 a unit) around the origin; script pixels count from the top left.
/// </summary>
public static class WashRunScreen
{
    public const float PixelsPerUnit = 108f;

    public static Vector2 ToScreen(Vector2 world) => new(960f + PixelsPerUnit * world.x, 540f - PixelsPerUnit * world.y);

    public static Vector2 ToWorld(Vector2 screen) => new((screen.x - 960f) / PixelsPerUnit, (540f - screen.y) / PixelsPerUnit);

    /// <summary>"X Y" for a script line.</summary>
    public static string Point(Vector2 world)
    {
        Vector2 s = ToScreen(world);
        return string.Create(CultureInfo.InvariantCulture, $"{s.x:0} {s.y:0}");
    }

    public static string Seconds(float s) => s.ToString("0.###", CultureInfo.InvariantCulture);
}
