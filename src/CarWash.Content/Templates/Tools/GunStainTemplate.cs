using System;
using CarWash.Content.Effects;
using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Templates.Tools;

/// <summary>A goo stain "stain1" … "stain5" on a vehicle, with its hidden hint arrow, for the water gun.</summary>
public static class GunStainTemplate
{
    public const int Order = 15;

    /// <summary>Places stain <paramref name="number"/> (1 to 5) under the vehicle's "Stains" layer.</summary>
    public static Stains Place(Transform stainsLayer, int number, Vector3 localPosition, Sprite? sprite)
    {
        GameObject stain = SpriteObject(stainsLayer, "stain" + number, sprite, localPosition, Order);
        Stains marker = stain.AddComponent<Stains>();
        marker.arrow = Arrow(stain.transform, 0.6f, Order + 5);
        return marker;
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
