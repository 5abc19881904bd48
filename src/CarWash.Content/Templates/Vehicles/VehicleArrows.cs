using CarWash.Content.Animations;
using CarWash.Engine;

namespace CarWash.Content.Templates.Vehicles;

/// <summary>
/// The bobbing hint arrows of a vehicle ("Arrow" with its picture "Art"), hidden until their job is picked.
/// The arrow points down; its tip is 0.5 below its centre.
/// </summary>
public static class VehicleArrows
{
    public const string Name = "Arrow";
    public const float TipBelowCentre = 0.5f;

    private static AnimatorController? _world;
    private static AnimatorController? _ui;

    /// <summary>An arrow sprite whose tip sits <paramref name="gap"/> above the parent's origin.</summary>
    public static GameObject World(Transform parent, float gap)
    {
        GameObject arrow = VehicleLayers.Child(parent, Name, new Vector2(0f, gap + TipBelowCentre));
        VehicleLayers.SpriteAt(arrow.transform, HintArrowAnimations.ArtPath, Resources.Load<Sprite>("Vehicles/Shared/arrow"), Vector2.zero, VehicleSorting.Arrows);
        arrow.AddComponent<Animator>().runtimeAnimatorController = _world ??= HintArrowAnimations.CreateController();
        arrow.SetActive(false);
        return arrow;
    }

    /// <summary>The same arrow inside a vehicle canvas (100 units per world unit).</summary>
    public static GameObject Ui(Transform parent, float gap)
    {
        RectTransform arrow = UIFactory.CreateRect(parent, Name, new Vector2(0.5f, 0.5f), new Vector2(0f, (gap + TipBelowCentre) * 100f), new Vector2(80f, 104f));
        Image art = UIFactory.CreateImage(arrow, HintArrowAnimations.ArtPath, Resources.Load<Sprite>("Vehicles/Shared/arrow"), Vector2.zero, new Vector2(80f, 104f));
        art.raycastTarget = false;
        // 100 canvas units to the world unit: the bob of 0.2 world units is 20 here.
        arrow.gameObject.AddComponent<Animator>().runtimeAnimatorController = _ui ??= HintArrowAnimations.CreateController(height: 20f);
        arrow.gameObject.SetActive(false);
        return arrow.gameObject;
    }
}
