using System;
using CarWash.Content.Effects;
using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Templates.Tools;

/// <summary>A tire valve "Valwe" with its hidden hint arrow "Valwe/Arrow", held by the tire's <see cref="FuelTankItem"/>.</summary>
public static class TirePumpValveTemplate
{
    public const string Name = "Valwe";
    public const int Order = 12;

    /// <summary>Places the valve on <paramref name="wheel"/> (the tire object "Wheel1" … "Wheel3").</summary>
    public static GameObject Place(Transform wheel, Vector3 localPosition, Sprite? sprite = null)
    {
        GameObject valve = SpriteObject(wheel, Name, sprite, localPosition, Order);
        valve.AddComponent<FuelTankItem>().arrow = Arrow(valve.transform, 0.6f, Order + 10);
        return valve;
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
