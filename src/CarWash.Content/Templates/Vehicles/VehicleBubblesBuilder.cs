using System.Collections.Generic;
using CarWash.Content.Animations;
using CarWash.Engine;

namespace CarWash.Content.Templates.Vehicles;

/// <summary>
/// "Bubbles": one foam spot "BP" (tag "ANCHOR") per point, each with the circle the sponge is tested against and
/// the animator of "activate", "show" and "disable". All start clear.
/// </summary>
public static class VehicleBubblesBuilder
{
    public const string BubbleName = "BP";
    public const string AnchorTag = "ANCHOR";

    /// <summary>A bubble's size in canvas units; the wash sets the catching radius to 55 when the job starts.</summary>
    public const float BubbleSize = 110f;

    private static AnimatorController? _controller;

    public static GameObject Build(VehicleLayers layers, IReadOnlyList<Vector2> spots, Vector2 bodyPx)
    {
        GameObject holder = layers.Canvas("Bubbles", Vector2.zero, bodyPx, VehicleSorting.Bubbles);
        Sprite? foam = Resources.Load<Sprite>("Vehicles/Shared/bubble");
        for (int i = 0; i < spots.Count; i++)
        {
            Image bubble = UIFactory.CreateImage(holder.transform, BubbleName, foam, spots[i] * 100f, new Vector2(BubbleSize, BubbleSize));
            bubble.raycastTarget = false;
            bubble.color = new Color(1f, 1f, 1f, 0f);
            bubble.gameObject.tag = AnchorTag;
            bubble.gameObject.AddComponent<CircleCollider2D>().radius = BubbleSize * 0.5f;
            bubble.gameObject.AddComponent<Animator>().runtimeAnimatorController = _controller ??= BubbleAnimations.CreateController();
        }
        return holder;
    }
}
