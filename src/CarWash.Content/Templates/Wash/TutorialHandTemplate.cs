using CarWash.Content.Animations;
using CarWash.Engine;
using CarWash.Game.Wash;

namespace CarWash.Content.Templates.Wash;

/// <summary>The pointing hand "Tutorial" (its picture "Hand", fingertip at the object's origin) and the demonstrations' start markers.</summary>
public static class TutorialHandTemplate
{
    public const string Name = "Tutorial";
    /// <summary>On the "UI" layer: over the tool bar's canvas (5), under the curtain (40), the HUD and its popups (50) and the ads.</summary>
    public const int SortingOrder = 20;

    public static Tutorial Build()
    {
        var root = new GameObject(Name);
        var hand = new GameObject(TutorialHandAnimations.HandPath);
        hand.transform.SetParent(root.transform, false);
        // The art points up with its fingertip 0.94 above its centre: hang it below the origin.
        hand.transform.localPosition = new Vector3(0f, -0.94f, 0f);
        SpriteRenderer r = hand.AddComponent<SpriteRenderer>();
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
