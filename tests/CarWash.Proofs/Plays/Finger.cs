using System;

namespace CarWash.Proofs.Plays;

/// <summary>
/// Moving a held tool by watching it, as a child does: look where the tool's working end is and where the target
/// is, move the finger by the difference, look again. Works whatever offset or lag the tool has behind the finger.
/// </summary>
public static class Finger
{
    /// <summary>The wash's camera: the bay's world units to screen pixels (10 units over 1080 pixels, origin in the middle).</summary>
    public const float PixelsPerUnit = 108f;

    /// <summary>Where an object is on the screen: its rectangle's centre, or its world point through the wash's camera.</summary>
    public static (float x, float y) At(Seen o) => o.box is { } b && b.width > 0f
        ? (b.centreX, b.centreY)
        : (960f + PixelsPerUnit * o.worldX, 540f - PixelsPerUnit * o.worldY);

    /// <summary>
    /// With the finger down at <paramref name="finger"/>, steers the point <paramref name="aim"/> (pixels) off
    /// <paramref name="effector"/> onto <paramref name="target"/> and holds it there <paramref name="hold"/> seconds; true
    /// once there or when <paramref name="done"/> says so, false when it gives up after <paramref name="maxSteps"/> looks.
    /// </summary>
    public static bool Steer(ChildBot bot, ref (float x, float y) finger, Func<Dump, Seen?> effector, Func<Dump, Seen?> target,
        Func<Dump, bool> done, float near = 24f, double hold = 0.3, int maxSteps = 80, (float x, float y) aim = default)
    {
        for (int step = 0; step < maxSteps; step++)
        {
            Dump d = bot.Look();
            if (done(d))
            {
                return true;
            }
            Seen? t = target(d);
            Seen? e = effector(d);
            if (t is null || e is null)
            {
                bot.Hold(0.15);
                continue;
            }
            (float tx, float ty) = At(t);
            (float ex, float ey) = At(e);
            ex += aim.x;
            ey += aim.y;
            float dx = tx - ex, dy = ty - ey;
            if (MathF.Sqrt(dx * dx + dy * dy) <= near)
            {
                bot.Hold(hold);
                return true;
            }
            // A part of the way at a time: a hanging tool swings, and a big jump overshoots.
            float gain = step < 3 ? 1f : 0.8f;
            finger = (Math.Clamp(finger.x + dx * gain, 4f, 1916f), Math.Clamp(finger.y + dy * gain, 4f, 1076f));
            bot.Move(finger.x, finger.y, 0.2);
            bot.Hold(0.1);
        }
        return false;
    }
}
