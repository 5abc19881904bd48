/*
 * Checks that the animation side's general hooks, ColorTargets and ISpriteTarget, reach the real
 * drawing components. Each value is written through the hook and read back through the component's
 * own property, so a hook with a separate store would fail.
 */
using System;
using CarWash.Engine;
using CarWash.Engine.Tests.Core;

namespace CarWash.Engine.Tests.Animation;

/// <summary>Fades and sprite swaps reach the components that draw: images, texts, sprite renderers, canvas groups.</summary>
public class DrawnComponentTargetTests
{
    public static TheoryData<string> Drawn => new() { "Image", "Text", "SpriteRenderer", "CanvasGroup" };

    [Theory]
    [MemberData(nameof(Drawn))]
    public void Alpha_reaches_each_drawn_component(string kind)
    {
        using Runtime rt = TestRuntime.Make();
        rt.StartWith("S", () => { });
        var go = new GameObject(kind);
        // Adds the component under test and keeps a reader for its own alpha; the default arm
        // serves CanvasGroup, which has an alpha but is not read through a colour.
        Func<float> read = kind switch
        {
            "Image" => Add<Image>(go, c => c.color.a),
            "Text" => Add<Text>(go, c => c.color.a),
            "SpriteRenderer" => Add<SpriteRenderer>(go, c => c.color.a),
            _ => Add<CanvasGroup>(go, c => c.alpha),
        };
        object target = ColorTargets.FindAlpha(go)!;
        ColorTargets.SetAlpha(target, 0.25f);
        Assert.Equal(0.25f, read(), 3);
    }

    /// <summary>
    /// The reader holds on to the component, so calling it later gives the value at that moment and
    /// not the one at creation.
    /// </summary>
    private static Func<float> Add<T>(GameObject go, Func<T, float> read) where T : Component, new()
    {
        T c = go.AddComponent<T>();
        return () => read(c);
    }

    [Fact]
    public void Sprite_swaps_reach_images_and_sprite_renderers()
    {
        using Runtime rt = TestRuntime.Make();
        rt.StartWith("S", () => { });
        var pic = new Sprite("star", 10, 10);
        Image image = new GameObject("I").AddComponent<Image>();
        SpriteRenderer sr = new GameObject("R").AddComponent<SpriteRenderer>();
        ((ISpriteTarget)image).sprite = pic;
        ((ISpriteTarget)sr).sprite = pic;
        // The sprites were set through the interface, so these reads show that both views share
        // one value.
        Assert.Same(pic, image.sprite);
        Assert.Same(pic, sr.sprite);
    }
}
