namespace CarWash.Engine;

/// <summary>A particle's colour over its life, multiplied with its start colour.</summary>
public sealed class ColorOverLifetimeModule
{
    public bool enabled;
    public ColorGradient color = ColorGradient.FromTo(Color.white, new Color(1f, 1f, 1f, 0f));

    internal ColorOverLifetimeModule Copy() => (ColorOverLifetimeModule)MemberwiseClone();
}
