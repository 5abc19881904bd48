using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Templates.Vehicles;

/// <summary>"Branches": the twigs "branch1" … "branch5" lying on the roof and hood, each with the box the shears catch and an arrow.</summary>
public static class VehicleBranchesBuilder
{
    public static GameObject Build(VehicleLayers layers, IReadOnlyList<VehicleBranch> branches, Vector2 bodyPx)
    {
        GameObject holder = layers.Canvas("Branches", Vector2.zero, bodyPx, VehicleSorting.Branches);
        for (int i = 0; i < branches.Count; i++)
        {
            VehicleBranch b = branches[i];
            Image twig = VehicleLayers.ImageAt(holder.transform, $"branch{i + 1}", layers.Sprite($"branch{i + 1}"), b.position, new Vector2(210f, 140f));
            twig.raycastTarget = false;
            twig.rectTransform.localAngle = b.angle;
            // The leafy middle of the twig, not its empty corners.
            twig.gameObject.AddComponent<BoxCollider2D>().size = twig.rectTransform.sizeDelta * 0.7f;
            Branch branch = twig.gameObject.AddComponent<Branch>();
            branch.arrow = VehicleArrows.Ui(twig.transform, 0.35f);
        }
        return holder;
    }
}
