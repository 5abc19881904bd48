using System;
using CarWash.Engine;

namespace CarWash.Game.Puzzles;

/// <summary>
/// The drag-and-snap rule of the picture puzzles: a piece keeps the offset at which the finger took it, and a
/// piece let go within <see cref="SnapDistance"/> of its home on both axes goes home.
/// </summary>
public static class PuzzleDrag
{
    /// <summary>World units; a drop this far or further on either axis misses.</summary>
    public const float SnapDistance = 0.6f;

    public static bool IsNearHome(Vector3 position, Vector3 home) =>
        MathF.Abs(position.x - home.x) < SnapDistance && MathF.Abs(position.y - home.y) < SnapDistance;

    /// <summary>Where a world point shows on the virtual screen; z is its distance in front of the camera.</summary>
    public static Vector3 ToScreen(Vector3 world) => View().WorldToScreen(world);

    public static Vector3 ToWorld(Vector3 screen) => View().ScreenToWorld(screen);

    /// <summary>Pointer minus the piece's screen point: what the piece stays away from the finger while dragged.</summary>
    public static Vector3 GrabOffset(Vector2 pointer, Vector3 pieceScreen) =>
        new(pointer.x - pieceScreen.x, pointer.y - pieceScreen.y, -pieceScreen.z);

    /// <summary>The world point the piece goes to when the pointer is at <paramref name="pointer"/>; keeps its depth.</summary>
    public static Vector3 Follow(Vector2 pointer, Vector3 grabOffset) =>
        ToWorld(new Vector3(pointer.x - grabOffset.x, pointer.y - grabOffset.y, -grabOffset.z));

    private static OrthoView View() => Camera.main is { } cam ? cam.view : OrthoView.Current;
}
