using CarWash.Content.Animations;
using CarWash.Content.Effects;
using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Templates.Tools;

/// <summary>
/// The shears "Shears": the two blades "BladeTop" and "BladeBottom" that the "Cut" animation opens and
/// snips, a kinematic body with a trigger area that takes the drag and catches a branch's collider, and
/// the cut effect of flying leaves at the blade tips.
/// </summary>
public static class ShearsTemplate
{
    public const string Name = "Shears";
    public const int Order = 40;

    /// <summary>Where the blade tips meet, in shears-local units (shears.svg).</summary>
    public static readonly Vector2 Tips = new(1.2f, 1.0f);

    public static Shears Build(Transform parent)
    {
        var root = new GameObject(Name);
        root.transform.SetParent(parent, false);
        ToolSprite.Add(root.transform, ShearsAnimations.BottomBladePath, Resources.Load<Sprite>("Wash/Tools/shears_blade_b"), Vector2.zero, Order);
        ToolSprite.Add(root.transform, ShearsAnimations.TopBladePath, Resources.Load<Sprite>("Wash/Tools/shears_blade_a"), Vector2.zero, Order + 1);
        root.AddComponent<Animator>().runtimeAnimatorController = ShearsAnimations.CreateController();

        Rigidbody2D body = root.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        // One area takes the drag and catches a branch's collider.
        BoxCollider2D area = root.AddComponent<BoxCollider2D>();
        area.size = new Vector2(1.8f, 1.8f);
        area.isTrigger = true;
        var tips = new GameObject("Tips");
        tips.transform.SetParent(root.transform, false);
        tips.transform.localPosition = new Vector3(Tips.x, Tips.y, 0f);

        var effect = new GameObject("CutLeaves");
        effect.transform.SetParent(tips.transform, false);
        ParticleSystem leaves = effect.AddComponent<ParticleSystem>();
        LeafFall.ConfigureOn(leaves, Resources.Load<Sprite>("Wash/Tools/leaf_particle"));
        leaves.sortingOrder = Order + 2;
        leaves.Stop();

        Shears shears = root.AddComponent<Shears>();
        shears.parti = leaves;
        return shears;
    }
}
