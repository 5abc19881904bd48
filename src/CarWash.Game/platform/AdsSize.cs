namespace CarWash.Game.Platform;

/// <summary>A banner's size in density-independent pixels.</summary>
public readonly struct AdsSize
{
    public AdsSize(int width, int height)
    {
        this.width = width;
        this.height = height;
    }

    public int width { get; }
    public int height { get; }

    /// <summary>The standard phone banner.</summary>
    public static AdsSize Banner => new(320, 50);
}
