/*
 * Builds the polisher as one root object with two sprite children, then adds the animator, the
 * drag box and the Polisher component that the caller receives.
 */
using CarWash.Content.Animations;
using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Templates.Tools;

/// <summary>The polisher "Polisher": the motor and handle "Art", the woolly pad "Head" that spins on "bPolish", and a drag area.</summary>
public static class PolisherTemplate
{
    public const string Name = "Polisher";
    public const int Order = 40;

    public static Polisher Build(Transform parent)
    {
        var root = new GameObject(Name);
        root.transform.SetParent(parent, false);
        ToolSprite.Add(root.transform, SpinnerAnimations.ArtPath, Resources.Load<Sprite>("Wash/Tools/polisher"), Vector2.zero, Order);
        // Order + 1 gives 41 against the handle's 40, so the pad is drawn over it. The child's
        // name comes from SpinnerAnimations, so the rig and its animations share one path.
        ToolSprite.Add(root.transform, SpinnerAnimations.HeadPath, Resources.Load<Sprite>("Wash/Tools/polisher_pad"), new Vector2(0.05f, -0.72f), Order + 1);
        root.AddComponent<Animator>().runtimeAnimatorController = SpinnerAnimations.CreateController(SpinnerAnimations.PolisherBool);
        BoxCollider2D grip = root.AddComponent<BoxCollider2D>();
        grip.size = new Vector2(2.4f, 2.0f);
        grip.isTrigger = true;
        // Added last, so the children, animator and box already exist when this component looks
        // for them.
        return root.AddComponent<Polisher>();
    }
}
