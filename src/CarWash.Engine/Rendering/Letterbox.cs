using System;

namespace CarWash.Engine;

/// <summary>
/// The virtual screen fitted into a window of any size, centred, with bars on the sides or at the
/// top and bottom. Window points are pixels from the top-left; virtual points from the bottom-left.
/// </summary>
public readonly struct Letterbox
{
    public readonly int windowWidth;
    public readonly int windowHeight;

    /// <summary>The picture's area inside the window, top-left origin, in whole pixels.</summary>
    public readonly int x, y, width, height;

    public Letterbox(int windowWidth, int windowHeight)
    {
        this.windowWidth = Math.Max(1, windowWidth);
        this.windowHeight = Math.Max(1, windowHeight);
        float s = MathF.Min((float)this.windowWidth / Screen.VirtualWidth, (float)this.windowHeight / Screen.VirtualHeight);
        width = Math.Max(1, (int)MathF.Round(Screen.VirtualWidth * s));
        height = Math.Max(1, (int)MathF.Round(Screen.VirtualHeight * s));
        x = (this.windowWidth - width) / 2;
        y = (this.windowHeight - height) / 2;
    }

    /// <summary>Window pixels per virtual pixel.</summary>
    public float scale => (float)width / Screen.VirtualWidth;

    /// <summary>A window point (top-left origin) on the virtual screen (bottom-left origin); points on the bars fall outside 0..1920 × 0..1080.</summary>
    public Vector2 WindowToVirtual(float windowX, float windowY) => new(
        (windowX - x) * Screen.VirtualWidth / width,
        Screen.VirtualHeight - (windowY - y) * Screen.VirtualHeight / height);

    public Vector2 VirtualToWindow(Vector2 v) => new(
        x + v.x * width / Screen.VirtualWidth,
        y + (Screen.VirtualHeight - v.y) * height / Screen.VirtualHeight);
}
