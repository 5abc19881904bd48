using System;
using CarWash.Engine;
using CarWash.Game.Shell;
using CarWash.Game.State;
using CarWash.Game.Tests.State;

namespace CarWash.Game.Tests.Shell;

public class SplashSceneTests
{
    private sealed class Stage : IDisposable
    {
        public readonly Runtime rt = new(new RuntimeOptions());
        public SplashScene splash = null!;
        public Image bar = null!;

        public Stage(int? storedStarts)
        {
            if (storedStarts is int n)
            {
                rt.prefs.SetInt(PreferenceKeys.AppStartedNumber, n);
            }
            rt.sceneRegistry.Register(new TestScene("Splash", () =>
            {
                var canvas = UIFactory.CreateCanvas("Canvas");
                bar = UIFactory.CreateImage(canvas.transform, SplashScene.ProgressBarName, null, Vector2.zero, new Vector2(900f, 60f));
                bar.type = Image.Type.Filled;
                bar.fillMethod = Image.FillMethod.Horizontal;
                splash = new GameObject("Splash").AddComponent<SplashScene>();
            }));
            rt.sceneRegistry.Register(new TestScene(SplashScene.HomeSceneName));
            rt.StartScene("Splash");
        }

        public void Dispose() => rt.Dispose();
    }

    [Fact]
    public void The_bar_fills_in_81_steps_of_a_twentieth_and_the_home_screen_follows_at_about_4_05_s()
    {
        using var stage = new Stage(null);
        double loadedAt = -1;
        stage.rt.sceneLoaded += s => loadedAt = stage.rt.time.time;
        stage.rt.StepSeconds(4.2f);

        Assert.Equal(81, stage.splash.steps);
        Assert.True(stage.splash.lastFill > 1f, $"last fill {stage.splash.lastFill}");
        Assert.Equal(1f, stage.bar.fillAmount);
        Assert.Equal(SplashScene.HomeSceneName, stage.rt.activeScene.name);
        Assert.InRange(loadedAt, 4.05, 4.15);
        Assert.Equal(NameScene.Preload, StaticData.curScene);
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(9, 10)]
    public void Each_start_is_counted_once(int? stored, int expected)
    {
        using var stage = new Stage(stored);
        stage.rt.StepSeconds(0.5f);
        Assert.Equal(expected, stage.splash.appStartedNumber);
        Assert.Equal(expected, stage.rt.prefs.GetInt(PreferenceKeys.AppStartedNumber));
    }
}
