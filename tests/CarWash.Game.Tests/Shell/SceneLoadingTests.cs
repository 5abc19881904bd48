using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Game.Platform;
using CarWash.Game.Shell;
using CarWash.Game.Tests.State;

namespace CarWash.Game.Tests.Shell;

/// <summary>Records what the loader shows, with the scene that was active at the time.</summary>
internal sealed class ViewRecorder : ISceneLoadView
{
    public readonly List<string> events = new();
    public float alpha;

    public void SetFade(float a)
    {
        if (a >= 1f && alpha < 1f)
        {
            events.Add("covered in " + SceneManager.GetActiveScene().name);
        }
        if (a <= 0f && alpha > 0f)
        {
            events.Add("clear in " + SceneManager.GetActiveScene().name);
        }
        alpha = a;
    }

    public void ShowLoading(bool shown) => events.Add((shown ? "loading on in " : "loading off in ") + SceneManager.GetActiveScene().name);

    public void SetProgress(float progress)
    {
    }
}

public class SceneLoadingTests
{
    [Fact]
    public void A_load_fades_out_shows_the_loading_screen_switches_then_fades_in()
    {
        using var s = new TransitionStage(instantLoads: false);
        var view = new ViewRecorder();
        FadingSceneLoader.Current.view = view;
        s.transition.HideScene("Mini05", 123f);

        s.rt.StepSeconds(0.3f);
        Assert.Equal("Start", s.rt.activeScene.name);
        Assert.InRange(view.alpha, 0.5f, 0.99f);

        s.rt.StepSeconds(0.7f); // fade out 0.35 s, loading screen at least 0.5 s
        Assert.Equal("Mini05", s.rt.activeScene.name);
        s.rt.StepSeconds(0.5f);
        Assert.Equal(new[] { "covered in Start", "loading on in Start", "loading off in Mini05", "clear in Mini05" }, view.events);
        Assert.False(FadingSceneLoader.Current.isLoading);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_the_current_scene_stays()
    {
        using var s = new TransitionStage(instantLoads: false);
        var view = new ViewRecorder();
        FadingSceneLoader.Current.view = view;
        s.transition.HideScene("Nowhere", 0f);
        s.rt.StepSeconds(1.5f);

        Assert.Equal("Start", s.rt.activeScene.name);
        Assert.Empty(view.events);
        Assert.True(s.rt.Logged("Scene 'Nowhere' cannot be loaded: no scene of that name exists; staying in 'Start'"));
        Assert.True(FadingSceneLoader.Current.LoadScene("SelectCar"));
        s.SettleLoads();
        Assert.Equal("SelectCar", s.rt.activeScene.name);
    }

    [Fact]
    public void The_scene_lookup_ignores_letter_case()
    {
        using var s = new TransitionStage();
        s.transition.HideScene("Gameplay", 0f);
        s.SettleLoads();
        Assert.Equal(new[] { "GamePlay" }, s.loaded);
    }

    [Fact]
    public void The_transition_survives_loads_and_a_later_copy_destroys_itself()
    {
        using var s = new TransitionStage();
        LevelTransition first = s.transition;
        first.numScene = 1;
        s.transition.HideScene("Start", 0f); // the start scene brings a second transition
        s.SettleLoads();

        Assert.Same(first, LevelTransition.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<LevelTransition>());
        Assert.Equal(1, LevelTransition.Instance!.numScene);
        Assert.Empty(s.rt.exceptions);
    }

    [Fact]
    public void The_instance_is_found_lazily_when_nothing_claimed_it()
    {
        using var rt = new Runtime(new RuntimeOptions());
        Assert.Null(LevelTransition.Instance);
        var go = new GameObject("Transition");
        LevelTransition t = go.AddComponent<LevelTransition>();
        Assert.Same(t, LevelTransition.Instance);
        EngineObject.DestroyImmediate(go);
        Assert.Null(LevelTransition.Instance);
    }

    [Fact]
    public void Change_scene_waits_half_a_second_then_loads_in_the_background()
    {
        using var s = new TransitionStage();
        s.transition.ChangeScene("SelectCar");
        s.rt.StepSeconds(0.45f);
        Assert.Equal("Start", s.rt.activeScene.name);
        s.rt.StepSeconds(0.3f);
        Assert.Equal("SelectCar", s.rt.activeScene.name);
        Assert.True(s.transition.sceneAO!.isDone);
    }

    [Fact]
    public void Closing_the_curtain_again_within_2_s_leaves_one_reopen_2_s_after_the_last_call()
    {
        using var s = new TransitionStage();
        float t0 = Time.time;
        s.transition.HideAndShowScene();
        s.rt.StepSeconds(1f);
        s.transition.HideAndShowScene();
        s.rt.StepSeconds(3.5f);

        List<(string call, float time)> calls = s.curtain.calls;
        Assert.Equal(new[] { "reset tOpen", "set tClose", "reset tOpen", "set tClose", "set tOpen" }, calls.ConvertAll(c => c.call));
        Assert.InRange(calls[4].time - calls[2].time, 2f, 2.05f);
        Assert.InRange(calls[2].time - t0, 0.95f, 1.05f);
    }

    [Fact]
    public void Closing_the_curtain_does_not_strand_a_background_load()
    {
        using var s = new TransitionStage();
        s.transition.ChangeScene("Mini01");
        while (s.transition.sceneAO is null)
        {
            s.rt.Step(1f / 60f);
        }
        s.transition.HideAndShowScene(); // the load is built and held back now
        s.rt.StepSeconds(0.5f);
        Assert.Equal("Mini01", s.rt.activeScene.name);
        Assert.False(s.rt.isLoadingScene);
    }

    [Fact]
    public void Without_a_curtain_or_view_everything_still_works()
    {
        using var rt = new Runtime(new RuntimeOptions());
        rt.sceneRegistry.Register(new TestScene("A", () => new GameObject("T").AddComponent<LevelTransition>()));
        rt.sceneRegistry.Register(new TestScene("Mini01"));
        rt.StartScene("A");
        rt.Step(1f / 60f);
        LevelTransition.Instance!.HideAndShowScene();
        LevelTransition.Instance.HideScene("Mini01", 0f);
        rt.StepSeconds(3f);
        Assert.Equal("Mini01", rt.activeScene.name);
        Assert.Empty(rt.exceptions);
    }
}
