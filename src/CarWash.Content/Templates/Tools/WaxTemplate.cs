using CarWash.Content.Animations;
using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Templates.Tools;

/// <summary>The wax cloth "WaxCloth": its picture "Art" that rubs on "clean", a drag area, and the polisher working on the same spots.</summary>
public static class WaxTemplate
{
    public const string Name = "WaxCloth";
    public const int Order = 40;

    public static CleaningCloth Build(Transform parent, Polisher? polisher)
    {
        var root = new GameObject(Name);
        root.transform.SetParent(parent, false);
        ToolSprite.Add(root.transform, ScrubAnimations.ArtPath, Resources.Load<Sprite>("Wash/Tools/wax_cloth"), Vector2.zero, Order);
        root.AddComponent<Animator>().runtimeAnimatorController = ScrubAnimations.CreateController(CleaningCloth.CleanBool);
        BoxCollider2D grip = root.AddComponent<BoxCollider2D>();
        grip.size = new Vector2(1.9f, 1.5f);
        grip.isTrigger = true;
        CleaningCloth cloth = root.AddComponent<CleaningCloth>();
        cloth.polisher = polisher;
        return cloth;
    }
}
