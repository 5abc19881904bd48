/*
 * Adds the particle systems to a vehicle while VehicleTemplate.Build assembles it. The three
 * methods share no state and do not depend on each other's order; each hangs its objects under the
 * vehicle root. Points are used as they stand, in world units, without the factor of 100 that the
 * canvas layers need.
 */
using System.Collections.Generic;
using CarWash.Content.Effects;
using CarWash.Engine;

namespace CarWash.Content.Templates.Vehicles;

/// <summary>The vehicle's particle effects: leaves under the branches, the shine on the wax points and the exhaust.</summary>
public static class VehicleEffectsBuilder
{
    public const string ExhaustName = "psExhaustSmoke";

    public static void Leaves(VehicleLayers layers, IReadOnlyList<VehicleBranch> branches)
    {
        GameObject leaves = VehicleLayers.Child(layers.root, "Leaves", Vector2.zero);
        Sprite? leaf = Resources.Load<Sprite>("Wash/Tools/leaf_particle");
        for (int i = 0; i < branches.Count; i++)
        {
            ParticleSystem ps = VehicleLayers.Child(leaves.transform, $"Leaves{i + 1}", branches[i].position).AddComponent<ParticleSystem>();
            LeafFall.ConfigureOn(ps, leaf);
            ps.sortingOrder = VehicleSorting.Effects;
        }
    }

    public static void Sparkles(VehicleLayers layers, IReadOnlyList<Vector2> points)
    {
        GameObject sparkles = VehicleLayers.Child(layers.root, "Sparkles", Vector2.zero);
        Sprite? twinkle = Resources.Load<Sprite>("Vehicles/Shared/sparkle");
        for (int i = 0; i < points.Count; i++)
        {
            ParticleSystem ps = VehicleLayers.Child(sparkles.transform, $"sp{i + 1}", points[i]).AddComponent<ParticleSystem>();
            // The Effects prefix is needed because the bare name Sparkles means the method here.
            Effects.Sparkles.ConfigureOn(ps, twinkle);
            ps.sortingOrder = VehicleSorting.Effects;
        }
    }

    /// <summary>At the rear bumper; the wash switches its emission on for the drive-out.</summary>
    public static void Exhaust(VehicleLayers layers, VehicleBox outline)
    {
        // Measured inwards from the outline's lower rear corner: xMin -3.97 and yMin -1.15 give
        // (-3.87, -0.9).
        GameObject exhaust = VehicleLayers.Child(layers.root, ExhaustName, new Vector2(outline.xMin + 0.1f, outline.yMin + 0.25f));
        ParticleSystem ps = exhaust.AddComponent<ParticleSystem>();
        ExhaustSmoke.ConfigureOn(ps);
        // One step below the body, so the smoke comes out from behind it.
        ps.sortingOrder = VehicleSorting.Body - 1;
    }
}
