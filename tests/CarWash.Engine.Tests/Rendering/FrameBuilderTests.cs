/*
 * Checks what FrameBuilder turns a running scene into: a world draw list and a screen draw list,
 * each with batches over vertex and index buffers. Each test fills a scene inside StartWith, calls
 * Build on the runtime and reads the lists back. Textures are plain objects, so a batch is
 * recognised by reference and no graphics device is needed. The last test builds the same scene
 * repeatedly and measures managed memory instead of output.
 */
using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Engine.Tests.Core;

namespace CarWash.Engine.Tests.Rendering;

public class FrameBuilderTests
{
    /// <summary>
    /// The texture is set from the start, so the sprite counts as ready to draw; one without it
    /// would be left out of the frame.
    /// </summary>
    private static Sprite Rasterised(string name, object texture) => new(name, 100f, 100f) { texture = texture };

    [Fact]
    public void Sprites_draw_by_layer_then_order_then_the_order_they_were_enabled_in_and_the_UI_layer_over_the_screen()
    {
        var textures = new Dictionary<string, object>();
        using Runtime rt = TestRuntime.Make();
        rt.StartWith("S", () =>
        {
            void Add(string name, string layer, int order, float x, float alpha = 1f)
            {
                var go = new GameObject(name);
                go.transform.position = new Vector3(x, 0f);
                // Each sprite gets a texture object of its own, so the texture of a batch tells
                // which sprite it came from.
                textures[name] = new object();
                SpriteRenderer r = go.AddComponent<SpriteRenderer>();
                r.sprite = Rasterised(name, textures[name]);
                r.sortingLayerName = layer;
                r.sortingOrder = order;
                r.color = new Color(1f, 1f, 1f, alpha);
            }
            // The order of -10 is lower than that of "second" and "first", yet the sprite must
            // still land in the screen list, because the layer decides before the order does.
            Add("front", "UI", -10, 0f);
            Add("second", "Default", 1, 1f);
            Add("first", "Default", 1, 2f);
            Add("back", "Default", -50, 3f);
            // With zero alpha this sprite must give no batch at all, so it is missing from both
            // expected lists although its order is the highest.
            Add("hidden", "UI", 99, 4f, alpha: 0f);
        });
        // Re-enabling moves a renderer to the end of the enable order: "first" now draws after "second".
        SpriteRenderer firstRenderer = GameObject.Find("first")!.GetComponent<SpriteRenderer>()!;
        firstRenderer.enabled = false;
        firstRenderer.enabled = true;

        var frame = new FrameBuilder();
        frame.Build(rt);

        // Batches are read in list order, which is the draw order, so comparing the whole list
        // checks both the order and that nothing extra was drawn.
        static List<object?> Textures(DrawList list)
        {
            var drawn = new List<object?>();
            foreach (DrawBatch b in list.batches)
            {
                drawn.Add(b.texture);
            }
            return drawn;
        }
        Assert.Equal(new[] { textures["back"], textures["second"], textures["first"] }, Textures(frame.world));
        // A world sprite on the "UI" layer is drawn with the screen canvases instead.
        Assert.Equal(new[] { textures["front"] }, Textures(frame.screen));
    }

    [Fact]
    public void A_sprite_is_placed_by_its_pivot_scale_rotation_and_flip()
    {
        using Runtime rt = TestRuntime.Make();
        var texture = new object();
        rt.StartWith("S", () =>
        {
            var go = new GameObject("S");
            go.transform.position = new Vector3(1f, 2f);
            go.transform.localScale = new Vector3(2f, 1f, 1f);
            go.transform.localAngle = 90f;
            SpriteRenderer r = go.AddComponent<SpriteRenderer>();
            // The sprite is 100 by 50 pixels at 100 pixels per unit, so 1 by 0.5 units, and the
            // scale makes it 2 by 0.5. The pivot (0, 0) is the lower-left corner, which therefore
            // stays at the object's position (1, 2) while the rest turns round it.
            r.sprite = new Sprite("s", 100f, 50f, new Vector2(0f, 0f)) { texture = texture, uv = new Rect(0.5f, 0f, 0.5f, 0.25f) };
            r.flipX = true;
        });
        var frame = new FrameBuilder();
        frame.Build(rt);

        DrawVertex[] v = frame.world.vertices;
        // Lower-left at the pivot; the 2-unit-wide (scaled) edge now points up.
        Assert.Equal(1f, v[0].x, 4);
        // Turning by 90 degrees takes the local corner (2, 0) to (0, 2), so vertex 1 is at (1, 4).
        // The height of 0.5 now points left, which puts vertex 2 at x = 1 - 0.5 = 0.5.
        Assert.Equal(2f, v[0].y, 4);
        Assert.Equal(1f, v[1].x, 4);
        Assert.Equal(4f, v[1].y, 4);
        Assert.Equal(0.5f, v[2].x, 4);
        // Flipped: the lower-left corner samples the region's right edge.
        Assert.Equal(1f, v[0].u, 4);
        // The region spans u from 0.5 to 1. The flip swaps these ends but leaves the vertex
        // positions alone.
        Assert.Equal(0.5f, v[1].u, 4);
        // The bounds are the upright box round the turned sprite: 0.5 wide from x = 0.5 to 1, and
        // 2 high from y = 2 to 4.
        Rect? bounds = GameObject.Find("S")!.GetComponent<SpriteRenderer>()!.worldBounds;
        Assert.Equal(0.5f, bounds!.Value.xMin, 4);
        Assert.Equal(2f, bounds.Value.yMin, 4);
        Assert.Equal(1f, bounds.Value.xMax, 4);
        Assert.Equal(4f, bounds.Value.yMax, 4);
    }

    [Fact]
    public void Screen_canvases_draw_after_the_world_sorted_by_order_and_text_keeps_its_place()
    {
        using Runtime rt = TestRuntime.Make();
        var tex = new Dictionary<string, object> { ["world"] = new(), ["top"] = new(), ["bottom"] = new() };
        rt.StartWith("S", () =>
        {
            var go = new GameObject("W");
            go.AddComponent<SpriteRenderer>().sprite = Rasterised("w", tex["world"]);
            Canvas top = UIFactory.CreateCanvas("Top", sortingOrder: 10);
            UIFactory.CreateImage(top.transform, "TopImage", Rasterised("t", tex["top"]), Vector2.zero, new Vector2(10f, 10f));
            // This canvas is created after "Top" but has the lower order, so the sorting order and
            // not the creation order must put it first.
            Canvas bottom = UIFactory.CreateCanvas("Bottom", sortingOrder: -1);
            UIFactory.CreateImage(bottom.transform, "BottomImage", Rasterised("b", tex["bottom"]), Vector2.zero, new Vector2(10f, 10f));
            UIFactory.CreateText(bottom.transform, "Label", "hello", 30, Vector2.zero, new Vector2(100f, 40f));
        });
        var frame = new FrameBuilder();
        frame.Build(rt);

        Assert.Single(frame.world.batches);
        List<DrawBatch> screen = frame.screen.batches;
        Assert.Equal(3, screen.Count);
        Assert.Same(tex["bottom"], screen[0].texture);
        // The label was added after the image of the same canvas, so it has to come between the
        // two images. A text batch holds no string itself: textIndex points into the list's texts.
        Assert.True(screen[1].isText);
        Assert.Equal("hello", frame.screen.texts[screen[1].textIndex].text);
        Assert.Same(tex["top"], screen[2].texture);
    }

    [Fact]
    public void World_sprite_on_the_UI_layer_takes_its_place_among_the_screen_canvases_in_screen_pixels()
    {
        using Runtime rt = TestRuntime.Make();
        var tex = new Dictionary<string, object> { ["bar"] = new(), ["hand"] = new(), ["popup"] = new() };
        rt.StartWith("S", () =>
        {
            var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            cam.transform.position = new Vector3(0f, 0f, -10f);
            cam.AddComponent<Camera>();
            Canvas bar = UIFactory.CreateCanvas("Bar", sortingOrder: 5);
            UIFactory.CreateImage(bar.transform, "BarImage", Rasterised("b", tex["bar"]), Vector2.zero, new Vector2(10f, 10f));
            Canvas popup = UIFactory.CreateCanvas("Popup", sortingOrder: 50);
            UIFactory.CreateImage(popup.transform, "PopupImage", Rasterised("p", tex["popup"]), Vector2.zero, new Vector2(10f, 10f));
            var hand = new GameObject("Hand");
            hand.transform.position = new Vector3(1f, 0f, 0f);
            SpriteRenderer r = hand.AddComponent<SpriteRenderer>();
            r.sprite = new Sprite("h", 100f, 100f, new Vector2(0f, 0f)) { texture = tex["hand"] };
            r.sortingLayerName = "UI";
            // The sprite's order is compared directly with the canvas orders, and 20 falls between
            // the bar's 5 and the popup's 50.
            r.sortingOrder = 20;
        });
        var frame = new FrameBuilder();
        frame.Build(rt);

        Assert.Empty(frame.world.batches);
        List<DrawBatch> screen = frame.screen.batches;
        Assert.Equal(new[] { tex["bar"], tex["hand"], tex["popup"] }, new[] { screen[0].texture, screen[1].texture, screen[2].texture });
        // The hand's lower-left corner at world (1, 0): the camera shows 10 units over 1080 pixels.
        DrawVertex corner = frame.screen.vertices[frame.screen.indices[screen[1].firstIndex]];
        Assert.Equal(960f + 108f, corner.x, 2);
        Assert.Equal(540f, corner.y, 2);
    }

    [Fact]
    public void Building_a_steady_frame_allocates_nothing()
    {
        using Runtime rt = TestRuntime.Make();
        var texture = new object();
        rt.StartWith("S", () =>
        {
            for (int i = 0; i < 200; i++)
            {
                var go = new GameObject("S" + i);
                go.transform.position = new Vector3(i * 0.01f, 0f);
                SpriteRenderer r = go.AddComponent<SpriteRenderer>();
                r.sprite = Rasterised("s", texture);
                // Orders run 0 to 6 over and over, so the renderers are not already sorted when
                // they are enabled and the build has real sorting to do.
                r.sortingOrder = i % 7;
            }
            Canvas c = UIFactory.CreateCanvas("C");
            Image bar = UIFactory.CreateImage(c.transform, "Bar", Rasterised("b", texture), Vector2.zero, new Vector2(300f, 40f));
            // A radial fill, text and an outline are included so that their geometry paths are
            // held to the same limit as plain sprites.
            bar.type = Image.Type.Filled;
            bar.fillMethod = Image.FillMethod.Radial360;
            bar.fillAmount = 0.4f;
            UIFactory.CreateText(c.transform, "Label", "steady", 30, Vector2.zero, new Vector2(100f, 40f)).gameObject.AddComponent<Outline>();
        });
        var frame = new FrameBuilder();
        // The first builds may grow buffers and fill caches, so they run before the count starts.
        for (int i = 0; i < 5; i++)
        {
            frame.Build(rt);
        }
        // The counter covers the current thread only, so work on other threads does not disturb
        // it. The expected difference is exactly zero, so one small allocation in any of the 20
        // builds fails the test.
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            frame.Build(rt);
        }
        Assert.Equal(0, System.GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
