/*
 * Builds the sponge as a root that carries the box, animator and Sponge component, with the
 * picture on a child so that the scrub can move it apart from the drag area.
 */
using CarWash.Content.Animations;
using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Templates.Tools;

/// <summary>The sponge "Sponge": its picture "Art" (which the "clean" scrub animates) and a box the drag events land on.</summary>
public static class SpongeTemplate
{
    public const string Name = "Sponge";
    public const int Order = 33;

    public static Sponge Build(Transform parent)
    {
        var go = new GameObject(Name);
        go.transform.SetParent(parent, false);

        var art = new GameObject(ScrubAnimations.ArtPath);
        art.transform.SetParent(go.transform, false);
        SpriteRenderer picture = art.AddComponent<SpriteRenderer>();
        picture.sprite = Resources.Load<Sprite>("Wash/Tools/sponge");
        picture.sortingOrder = Order;

        BoxCollider2D area = go.AddComponent<BoxCollider2D>();
        // The box takes the sprite's own world size. If the sprite fails to load, the pattern does
        // not match and a 2 by 1.4 box keeps the sponge draggable.
        area.size = picture.sprite is { } s ? s.worldSize : new Vector2(2f, 1.4f);
        area.isTrigger = true;

        go.AddComponent<Animator>().runtimeAnimatorController = ScrubAnimations.CreateController();
        return go.AddComponent<Sponge>();
    }
}
