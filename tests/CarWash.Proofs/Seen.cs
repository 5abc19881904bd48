using System;

namespace CarWash.Proofs;

/// <summary>A rectangle on the 1920×1080 virtual screen, in script pixels (origin top left, y down).</summary>
public readonly record struct Box(float x, float y, float width, float height)
{
    public const float ScreenWidth = 1920f;
    public const float ScreenHeight = 1080f;

    public float centreX => x + width * 0.5f;
    public float centreY => y + height * 0.5f;

    /// <summary>Big enough to see and at least partly on the screen.</summary>
    public bool visible => width >= 1f && height >= 1f && x < ScreenWidth && y < ScreenHeight && x + width > 0f && y + height > 0f;

    /// <summary>Its centre is on the screen, so a finger can press it there.</summary>
    public bool reachable => visible && centreX >= 0f && centreX < ScreenWidth && centreY >= 0f && centreY < ScreenHeight;

    public bool Contains(float px, float py) => px >= x && px <= x + width && py >= y && py <= y + height;

    public override string ToString() => FormattableString.Invariant($"[{x:0},{y:0} {width:0}x{height:0}]");
}

/// <summary>One active object of a dump: what a child can see of it (its name, where it is on the screen, its words).</summary>
public sealed record Seen(string name, string path, string? tag, float worldX, float worldY, Box? box, string? text, float? alpha)
{
    /// <summary>Something inside it is drawn (a see-through button with its icon on it is seen).</summary>
    public bool drawnInside { get; init; }

    /// <summary>On the screen and drawn, itself or what it holds (a picture faded out to nothing is not seen).</summary>
    public bool visible => box is { visible: true } && (alpha is not < 0.02f || drawnInside);

    public bool reachable => visible && box is { reachable: true };

    public override string ToString() => $"{path} {box?.ToString() ?? "(off screen)"}{(text is { Length: > 0 } ? $" \"{text}\"" : "")}";
}
