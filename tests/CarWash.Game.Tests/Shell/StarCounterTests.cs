/*
 * Checks how a star label follows GameData.TotalStars: a rise waits for a scene load to finish and
 * is then counted up one by one, while a fall shows on the next frame. Each test builds a Runtime,
 * registers a scene that places the counter, starts it and steps frames by hand, reading the label
 * text between steps. The total is static state, so it is set before the scene starts.
 */
using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Game.Platform;
using CarWash.Game.Shell;
using CarWash.Game.State;
using CarWash.Game.Tests.State;
using Xunit;

namespace CarWash.Game.Tests.Shell;

public sealed class StarCounterTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void New_stars_are_counted_up_to_once_the_next_scene_is_in_view()
    {
        using var rt = new Runtime(new RuntimeOptions());
        Text? label = null;
        rt.sceneRegistry.Register(new TestScene("Wash", () =>
        {
            var counter = new GameObject("totalStar");
            label = counter.AddComponent<Text>();
            counter.AddComponent<StarCounter>().label = label;
        }));
        rt.sceneRegistry.Register(new TestScene("Next", () => { }));
        GameData.TotalStars = 30;
        rt.StartScene("Wash");
        rt.Step(Frame);
        // It lives on the HUD, which outlives every scene.
        EngineObject.DontDestroyOnLoad(label!.gameObject);
        Assert.Equal("30", label.text);

        // The win is paid as the next game starts loading: nothing moves under the loading screen.
        Assert.True(FadingSceneLoader.Current.LoadScene("Next"));
        GameData.TotalStars = 45;
        while (FadingSceneLoader.Current.isLoading)
        {
            rt.Step(Frame);
            Assert.Equal("30", label.text);
        }

        var seen = new List<int>();
        // 90 frames are 1.5 s, more than the one second the count-up may take. Fifteen stars over
        // about 60 frames leave roughly four frames per number, so sampling each frame can see
        // them all.
        for (int i = 0; i < 90; i++)
        {
            rt.Step(Frame);
            int shown = int.Parse(label.text);
            // Repeated texts are folded into one entry, so the list holds just the changes and a
            // skipped or backward number would show.
            if (seen.Count == 0 || seen[^1] != shown)
            {
                seen.Add(shown);
            }
        }
        // Every star on the way, up to the exact total within the count-up's second.
        Assert.Equal(new[] { 30, 31, 32, 33, 34, 35, 36, 37, 38, 39, 40, 41, 42, 43, 44, 45 }, seen);
    }

    [Fact]
    public void Fewer_stars_show_at_once()
    {
        using var rt = new Runtime(new RuntimeOptions());
        Text? label = null;
        rt.sceneRegistry.Register(new TestScene("Wash", () =>
        {
            var counter = new GameObject("totalStar");
            label = counter.AddComponent<Text>();
            counter.AddComponent<StarCounter>().label = label;
        }));
        GameData.TotalStars = 1200;
        rt.StartScene("Wash");
        rt.Step(Frame);
        Assert.Equal(Commons.GetFriendlyNumber(1200), label!.text);

        GameData.TotalStars = 5;
        rt.Step(Frame);
        Assert.Equal("5", label.text);
    }
}
