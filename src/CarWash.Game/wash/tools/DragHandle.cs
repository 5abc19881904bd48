using CarWash.Engine;

namespace CarWash.Game.Wash.Tools;

/// <summary>
/// The pointer-drag pattern of the hand-held tools: the tool sits under the finger with the offset at
/// which it was grabbed, jumps with every drag event and keeps its height inside the tool's range.
/// While a tool is held the tutorial hint waits; letting go restarts its idle countdown.
/// </summary>
public static class DragHandle
{
    /// <summary>How far in front of the camera the pointer's world point is taken for a dragged tool.</summary>
    public const float Depth = 100f;

    /// <summary>The world point of a screen point, <paramref name="depth"/> units in front of the camera.</summary>
    public static Vector3 WorldPoint(float screenX, float screenY, float depth)
    {
        Camera? cam = Camera.main;
        var screen = new Vector3(screenX, screenY, depth);
        return cam != null ? cam.ScreenToWorldPoint(screen) : OrthoView.Current.ScreenToWorld(screen);
    }

    /// <summary>Tool position minus the pointer's world point, flat.</summary>
    public static Vector3 GrabOffset(Vector3 toolPosition, Vector2 pointer)
    {
        Vector3 d = toolPosition - WorldPoint(pointer.x, pointer.y, 0f);
        d.z = 0f;
        return d;
    }

    /// <summary>Above <paramref name="max"/> becomes max, then below <paramref name="min"/> becomes min.</summary>
    public static Vector3 ClampY(Vector3 p, float min, float max)
    {
        if (p.y > max)
        {
            p.y = max;
        }
        if (p.y < min)
        {
            p.y = min;
        }
        return p;
    }

    /// <summary><see cref="ClampY"/>, then the same on x: max first, then min.</summary>
    public static Vector3 ClampXY(Vector3 p, float minX, float maxX, float minY, float maxY)
    {
        p = ClampY(p, minY, maxY);
        if (p.x > maxX)
        {
            p.x = maxX;
        }
        if (p.x < minX)
        {
            p.x = minX;
        }
        return p;
    }

    /// <summary>Puts the tool under the pointer (<paramref name="x"/>, <paramref name="y"/>) with its grab offset, inside its height range.</summary>
    public static void Follow(Transform tool, float x, float y, Vector3 diffPos, float minY, float maxY) =>
        tool.position = ClampY(WorldPoint(x, y, Depth) + diffPos, minY, maxY);

    /// <summary>Clamps the tool's height where it stands.</summary>
    public static void KeepInRange(Transform tool, float minY, float maxY) => tool.position = ClampY(tool.position, minY, maxY);

    /// <summary>A tool is held: the hint waits.</summary>
    public static void PauseHints() => Tutorial.bPause = true;

    /// <summary>A tool was let go: the hint's idle countdown starts again.</summary>
    public static void ResumeHints()
    {
        Tutorial.timeWaitToShowHelp = Tutorial.PeriodToShowHelp;
        Tutorial.bPause = false;
    }
}
