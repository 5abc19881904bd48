/*
 * Checks which objects lie under a screen point, in front-to-back order, and which screen
 * rectangle belongs to an object. Scenes are built through UiStage, and HitNames returns the names
 * of the hits with the front-most first. FakeColliders stands in for physics: once added to the
 * event system it supplies world objects to the hit test and their bounds to the rectangle lookup.
 * Expected values follow from box sizes in virtual pixels and from 108 pixels per world unit.
 */
using System.Collections.Generic;
using CarWash.Engine;

namespace CarWash.Engine.Tests.UI;

public class HitTestTests
{
    /// <summary>A collider stand-in: circles in world units, front-most first in the order given.</summary>
    private sealed class FakeColliders : IPointerTargetProvider
    {
        public readonly List<(GameObject go, Vector2 centre, float radius)> circles = new();

        public void CollectTargets(Vector2 worldPoint, List<GameObject> results)
        {
            foreach (var c in circles)
            {
                // A point exactly on the rim counts as inside. Matches are added in list order
                // without sorting, so the final order is left to the caller.
                if ((worldPoint - c.centre).magnitude <= c.radius)
                {
                    results.Add(c.go);
                }
            }
        }

        public bool TryGetWorldBounds(GameObject gameObject, out Rect bounds)
        {
            foreach (var c in circles)
            {
                if (c.go == gameObject)
                {
                    // The bounds are the square round the circle: centre (-1, 0) with radius 0.5
                    // gives x from -1.5 to -0.5 and y from -0.5 to 0.5.
                    bounds = new Rect(c.centre.x - c.radius, c.centre.y - c.radius, c.radius * 2f, c.radius * 2f);
                    return true;
                }
            }
            // An object without a circle gets false and an empty rectangle, so the caller can tell
            // that this provider does not know it.
            bounds = default;
            return false;
        }
    }

    [Fact]
    public void Overlapping_elements_come_front_most_first_and_hidden_ones_not_at_all()
    {
        using Runtime rt = UiStage.Start(() =>
        {
            Canvas back = UIFactory.CreateCanvas("Back", sortingOrder: 0);
            UiStage.Box(back.transform, "Under", 500, 500, 300);
            UiStage.Box(back.transform, "Over", 500, 500, 200);
            // This box and the next two cover the same spot and are each switched off in a
            // different way: inactive object, disabled component, and raycastTarget turned off.
            UiStage.Box(back.transform, "Hidden", 500, 500).gameObject.SetActive(false);
            UiStage.Box(back.transform, "Disabled", 500, 500).enabled = false;
            UiStage.Box(back.transform, "NoRays", 500, 500).raycastTarget = false;

            Canvas front = UIFactory.CreateCanvas("Front", sortingOrder: 5);
            UiStage.Box(front.transform, "Popup", 520, 520, 100);
        });

        // Under spans 350 to 650, Over 400 to 600 and Popup 470 to 570, so 540 is inside all
        // three. The three switched-off boxes reach from 450 to 550 and would show up here as
        // well, since the whole list is compared.
        Assert.Equal(new[] { "Popup", "Over", "Under" }, rt.HitNames(540, 540));
        Assert.Equal(new[] { "Over", "Under" }, rt.HitNames(420, 420));
        Assert.DoesNotContain("Hidden", rt.HitNames(500, 500));
        // At x = 380 the point is left of Over, which starts at 400, but still inside Under.
        Assert.Equal(new[] { "Under" }, rt.HitNames(380, 630));
        Assert.Empty(rt.HitNames(100, 100));
    }

    [Fact]
    public void A_child_is_in_front_of_its_parent()
    {
        using Runtime rt = UiStage.Start(() =>
        {
            Canvas c = UIFactory.CreateCanvas("C");
            Image parent = UiStage.Box(c.transform, "Parent", 500, 500, 200);
            // The child is centred on its parent and 50 pixels wide, so the point (500, 500) is
            // inside both and only their depth decides the order.
            UIFactory.CreateImage(parent.transform, "Child", null, Vector2.zero, new Vector2(50f, 50f));
            UiStage.Box(c.transform, "Sibling", 800, 800);
        });

        Assert.Equal(new[] { "Child", "Parent" }, rt.HitNames(500, 500));
    }

    [Theory]
    [InlineData(false, true, new[] { "Under" })]
    [InlineData(true, true, new[] { "InGroup", "Under" })]
    [InlineData(true, false, new[] { "Under" })]
    public void Canvas_groups_let_rays_through_only_when_they_do_not_block(bool blocks, bool groupEnabled, string[] expected)
    {
        bool groupOn = groupEnabled;
        using Runtime rt = UiStage.Start(() =>
        {
            Canvas c = UIFactory.CreateCanvas("C");
            UiStage.Box(c.transform, "Under", 500, 500, 300);
            RectTransform panel = UIFactory.CreateRect(c.transform, "Panel", Vector2.zero, new Vector2(500, 500), new Vector2(400, 400));
            CanvasGroup g = panel.gameObject.AddComponent<CanvasGroup>();
            // With blocksRaycasts off, the image inside the group is passed over and the ray goes
            // on to the box behind it.
            g.blocksRaycasts = blocks;
            g.enabled = groupOn;
            UIFactory.CreateImage(panel, "InGroup", null, Vector2.zero, new Vector2(100f, 100f));
        });

        // A disabled group counts for nothing: its graphics are hit as usual.
        string[] want = groupEnabled ? expected : new[] { "InGroup", "Under" };
        Assert.Equal(want, rt.HitNames(500, 500));
    }

    [Fact]
    public void Screen_ui_comes_before_the_world_and_the_world_sorts_by_layer_and_order()
    {
        var colliders = new FakeColliders();
        using Runtime rt = UiStage.Start(() =>
        {
            var back = new GameObject("BackCollider");
            // The renderer has no sprite and is there for its sorting order, which the hit test
            // uses to place the collider's object.
            back.AddComponent<SpriteRenderer>().sortingOrder = -5;
            var front = new GameObject("FrontCollider");
            front.AddComponent<SpriteRenderer>().sortingOrder = 7;
            // The back object is listed before the front one, so the expected order can come only
            // from the renderers and not from the provider's list.
            colliders.circles.Add((back, Vector2.zero, 1f));
            colliders.circles.Add((front, Vector2.zero, 1f));

            Canvas world = UIFactory.CreateCanvas("World", RenderMode.WorldSpace, sortingOrder: 3);
            // The canvas shares the sprites' layer, so its order of 3 is compared with theirs and
            // puts it between -5 and 7.
            world.sortingLayerName = "Default";
            world.rectTransform.sizeDelta = new Vector2(4f, 4f);
            // Sizes on a world canvas are in world units, so this image reaches 0.5 units from the
            // centre, while the colliders reach 1.
            UIFactory.CreateImage(world.transform, "Dirt", null, Vector2.zero, new Vector2(1f, 1f));

            Canvas screen = UIFactory.CreateCanvas("Hud");
            UiStage.Box(screen.transform, "Button", 960, 540);
        });
        EventSystem.Of(rt).AddPointerTargetProvider(colliders);

        Assert.Equal(new[] { "Button", "FrontCollider", "Dirt", "BackCollider" }, rt.HitNames(960, 540));
        // 1 world unit = 108 virtual pixels: 0.8 units right is outside the dirt image but on both colliders.
        Assert.Equal(new[] { "FrontCollider", "BackCollider" }, rt.HitNames(960 + 0.8f * 108f, 540));
    }

    [Fact]
    public void Screen_rectangles_come_from_layout_sprites_and_colliders_alike()
    {
        var colliders = new FakeColliders();
        using Runtime rt = UiStage.Start(() =>
        {
            Canvas c = UIFactory.CreateCanvas("C");
            UiStage.Box(c.transform, "Box", 300, 200, 100);
            var sprite = new GameObject("Sprite");
            sprite.transform.position = new Vector3(1f, 1f);
            sprite.AddComponent<SpriteRenderer>().sprite = new Sprite("s", 200f, 100f);
            colliders.circles.Add((new GameObject("Ball"), new Vector2(-1f, 0f), 0.5f));
        });
        EventSystem.Of(rt).AddPointerTargetProvider(colliders);
        // Install supplies the runtime's screenRectProvider, so it has to run before the lookups
        // below call it.
        ScreenRects.Install(rt);

        // A 100-pixel box centred on (300, 200) starts 50 pixels before the centre on each axis.
        Assert.Equal(new Rect(250f, 150f, 100f, 100f), rt.screenRectProvider!(GameObject.Find("Box")!));
        // The sprite is 2 by 1 units, so 216 by 108 pixels. Its centre, one unit right of and
        // above the middle of the screen, is at (1068, 648), and half the size is taken off to get
        // the corner.
        Assert.Equal(new Rect(960f + 108f - 108f, 540f + 108f - 54f, 216f, 108f), rt.screenRectProvider!(GameObject.Find("Sprite")!));
        // The circle's left edge is 1.5 units left of the middle, which is 162 pixels, and its
        // diameter of one unit is 108 pixels.
        Assert.Equal(new Rect(960f - 162f, 540f - 54f, 108f, 108f), rt.screenRectProvider!(GameObject.Find("Ball")!));
    }

    [Theory]
    [InlineData(0f, 555f, false)]
    [InlineData(20f, 555f, true)]
    [InlineData(20f, 575f, false)]
    [InlineData(20f, 445f, true)]
    public void A_margin_widens_the_hit_area_round_the_rectangle(float margin, float x, bool hit)
    {
        // A 100-pixel box at (500, 500) reaches 450 … 550.
        using Runtime rt = UiStage.Start(() =>
        {
            Canvas canvas = UIFactory.CreateCanvas("Canvas", sortingOrder: 0);
            // A margin of 20 moves the edges out to 430 and 570, so 555 and 445 become hits while
            // 575 stays outside.
            UiStage.Box(canvas.transform, "Spot", 500, 500).raycastMargin = margin;
        });

        Assert.Equal(hit, rt.HitNames(x, 500).Contains("Spot"));
    }
}
