namespace CarWash.Engine;

/// <summary>A particle's size over its life, as a factor of its start size.</summary>
public sealed class SizeOverLifetimeModule
{
    public bool enabled;
    public FloatCurve size = FloatCurve.FromTo(1f, 0f);

    internal SizeOverLifetimeModule Copy() => (SizeOverLifetimeModule)MemberwiseClone();
}
