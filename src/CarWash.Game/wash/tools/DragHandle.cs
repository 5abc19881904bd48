using CarWash.Engine;

namespace CarWash.Game.Wash.Tools;

/// <summary>
/// The pointer-drag pattern of the hand-held tools: the tool sits under the finger with the offset at
/// which it was grabbed, and its height is kept inside the tool's range.
/// </summary>
public static class DragHandle
{
    /// <summary>How far in front of the camera a dragged tool's pointer point is taken.</summary>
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
}
