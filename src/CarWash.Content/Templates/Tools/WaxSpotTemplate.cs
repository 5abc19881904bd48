using System;
using CarWash.Content.Effects;
using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Templates.Tools;

/// <summary>A wax smear "Wax1" … "Wax5" under the vehicle's "Mask/Wax" (invisible until waxed), and its sparkle "Sparkles/sp1" … "sp5".</summary>
public static class WaxSpotTemplate
{
    public const int SparkleOrder = 20;

    public static Image Place(Transform waxLayer, int number, Vector2 anchoredPosition, Sprite? sprite)
    {
        Image smear = UIFactory.CreateImage(waxLayer, "Wax" + number, sprite, anchoredPosition, new Vector2(120f, 120f));
        smear.color = new Color(1f, 1f, 1f, 0f);
        return smear;
    }

    /// <summary>The twinkle of a clean vehicle at a wax spot; the wax cloth puts it out.</summary>
    public static ParticleSystem PlaceSparkle(Transform sparklesLayer, int number, Vector3 localPosition)
    {
        var go = new GameObject("sp" + number);
        go.transform.SetParent(sparklesLayer, false);
        go.transform.localPosition = localPosition;
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        Sparkles.ConfigureOn(ps, Resources.Load<Sprite>("Vehicles/Shared/sparkle"));
        ps.sortingOrder = SparkleOrder;
        return ps;
    }
}
