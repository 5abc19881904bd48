/*
 * Builds the wheel brush as a root with a picture child and a head child, then adds the animator,
 * drag box and WheelBrush component, which is returned.
 */
using CarWash.Content.Animations;
using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Templates.Tools;

/// <summary>The wheel brush "WheelBrush": the brush picture "Art", its bristle head "Head" that spins on "clean", and a drag area.</summary>
public static class WheelBrushTemplate
{
    public const string Name = "WheelBrush";
    public const int Order = 40;

    public static WheelBrush Build(Transform parent)
    {
        var root = new GameObject(Name);
        root.transform.SetParent(parent, false);
        ToolSprite.Add(root.transform, SpinnerAnimations.ArtPath, Resources.Load<Sprite>("Wash/Tools/wheel_brush"), Vector2.zero, Order);
        // The name must equal the path the spin animation uses, so take it from SpinnerAnimations
        // and not from a literal.
        var head = new GameObject(SpinnerAnimations.HeadPath);
        head.transform.SetParent(root.transform, false);
        head.transform.localPosition = new Vector3(-0.30f, 0.20f, 0f);
        // The spinner controller is shared with the polisher; the bool name passed here is what
        // sets the two apart.
        root.AddComponent<Animator>().runtimeAnimatorController = SpinnerAnimations.CreateController(SpinnerAnimations.WheelBrushBool);
        BoxCollider2D grip = root.AddComponent<BoxCollider2D>();
        grip.size = new Vector2(2.2f, 1.8f);
        grip.isTrigger = true;
        return root.AddComponent<WheelBrush>();
    }
}
