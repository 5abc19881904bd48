using CarWash.Content.Animations;
using CarWash.Engine;
using CarWash.Game.Wash;

namespace CarWash.Content.Templates.Wash;

/// <summary>
/// The pointing hand "Tutorial": its fingertip "Hand" (at <see cref="TutorialHandAnimations.FingertipRest"/> from the
/// object's origin, where the hint places it) with the picture "Hand/Art" below it, and the demonstrations' start markers.
/// </summary>
public static class TutorialHandTemplate
{
    public const string Name = "Tutorial";
    /// <summary>On the "UI" layer: over the tool bar's canvas (5), under the curtain (40), the HUD and its popups (50) and the ads.</summary>
    public const int SortingOrder = 20;

    /// <summary>The art points up with its fingertip this far above its centre.</summary>
    private const float FingertipAboveCentre = 0.94f;

    public static Tutorial Build()
    {
        var root = new GameObject(Name);
        var fingertip = new GameObject(TutorialHandAnimations.HandPath);
        fingertip.transform.SetParent(root.transform, false);
        fingertip.transform.localPosition = new Vector3(TutorialHandAnimations.FingertipRest.x, TutorialHandAnimations.FingertipRest.y, 0f);
        var art = new GameObject("Art");
        art.transform.SetParent(fingertip.transform, false);
        art.transform.localPosition = new Vector3(0f, -FingertipAboveCentre, 0f);
        SpriteRenderer r = art.AddComponent<SpriteRenderer>();
        r.sprite = Resources.Load<Sprite>("Wash/Tools/tutorial_hand");
        r.sortingLayerName = "UI";
        r.sortingOrder = SortingOrder;
        r.color = new Color(1f, 1f, 1f, 0f);
        root.AddComponent<Animator>().runtimeAnimatorController = TutorialHandAnimations.CreateController();
        return root.AddComponent<Tutorial>();
    }

    /// <summary>Where a job's demonstration starts: where its tool waits when picked.</summary>
    public static void Marker(string job, Vector3 position)
    {
        var marker = new GameObject("TutPosStart_" + job);
        marker.transform.position = position;
    }
}
