using System;
using CarWash.Content.Effects;
using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Templates.Tools;

/// <summary>A branch "branch1" … "branch5" on a vehicle, with the collider the shears catch and its hidden hint arrow.</summary>
public static class ShearsBranchTemplate
{
    public const int Order = 17;

    public static Branch Place(Transform branchesLayer, int number, Vector3 localPosition, float localAngle, Sprite? sprite)
    {
        GameObject twig = SpriteObject(branchesLayer, "branch" + number, sprite, localPosition, Order);
        twig.transform.localAngle = localAngle;
        // The leafy middle of the twig, not its empty corners.
        twig.AddComponent<BoxCollider2D>().size = new Vector2(1.5f, 1f);
        Branch branch = twig.AddComponent<Branch>();
        branch.arrow = Arrow(twig.transform, 0.35f, Order + 5);
        return branch;
    }

    /// <summary>A hidden hint arrow pointing down at its parent from <paramref name="height"/> above it.</summary>
    private static GameObject Arrow(Transform parent, float height, int order)
    {
        var arrow = new GameObject("Arrow");
        arrow.transform.SetParent(parent, false);
        arrow.transform.localPosition = new Vector3(0f, height + 0.5f, 0f);
        SpriteRenderer r = arrow.AddComponent<SpriteRenderer>();
        r.sprite = Resources.Load<Sprite>("Vehicles/Shared/arrow");
        r.sortingOrder = order;
        arrow.AddComponent<ArrowAnim>();
        arrow.SetActive(false);
        return arrow;
    }

    private static GameObject SpriteObject(Transform parent, string name, Sprite? sprite, Vector3 localPosition, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        return go;
    }
}
