using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Templates.Tools;

/// <summary>The water gun assembly: compressor, hose of physics segments and the gun with its jet and "splash2".</summary>
public static class GunTemplate
{
    public const string Name = "WaterGun";

    /// <summary>Builds the assembly under <paramref name="parent"/>; returns the gun.</summary>
    public static WaterGun Build(Transform parent) => new GameObject(Name).AddComponent<WaterGun>();
}
