namespace CarWash.Engine;

/// <summary>The virtual screen every position is measured on: 1920×1080, letterboxed into the real window.</summary>
public static class Screen
{
    public const int VirtualWidth = 1920;
    public const int VirtualHeight = 1080;

    public static int width => VirtualWidth;
    public static int height => VirtualHeight;

    /// <summary>Dots per inch of the virtual screen as shown; the host sets it from the window size.</summary>
    public static float dpi => Runtime.Current.screenDpi;
}
