using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Templates.Tools;

/// <summary>A branch on a vehicle ("branch1" … "branch5") with its collider and hint arrow.</summary>
public static class ShearsBranchTemplate
{
    public static Branch Place(Transform branchesLayer, int number, Vector3 localPosition, float localAngle, Sprite? sprite) => new GameObject("branch" + number).AddComponent<Branch>();
}
