using System;
using System.IO;
using CarWash.Content.Tests.Shell;
using CarWash.Engine;

namespace CarWash.Content.Tests.Home;

/// <summary>The intro's animation, the splash's filling bar and the idle home screen (bubbles, bobbing car, pulsing Play) feed the garbage collector nothing.</summary>
public class ShellFrameAllocationTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("carwash-shell-alloc-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Theory]
    [InlineData("Intro", 0.1f, 60)]
    [InlineData("Splash", 0.5f, 120)]
    [InlineData("MainScene", 1f, 240)]
    public void A_steady_frame_allocates_nothing(string scene, float warmUp, int frames)
    {
        var now = new DateTime(2027, 6, 10, 17, 0, 0);
        // The gift of the day taken already, so the home screen is idle.
        File.WriteAllText(Path.Combine(_dir, "prefs.json"),
            "{\"CUR_DAY\": {\"type\": \"int\", \"value\": 10}, \"CUR_MONTH\": {\"type\": \"int\", \"value\": 6}, \"IS_GET_DAILY_GIFT\": {\"type\": \"int\", \"value\": 1}}");
        using var stage = new HomeStage(_dir, now);
        // The services' own start (the ads' first requests, the rating counters) is over before the scene comes.
        stage.Play("wait 4");
        SceneManager.LoadScene(scene);
        stage.Play($"wait {warmUp.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        Assert.Equal(scene, stage.rt.activeScene.name);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            stage.rt.Step(HomeStage.Frame);
        }
        long total = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(scene, stage.rt.activeScene.name);
        Assert.Empty(stage.rt.exceptions);
        Assert.Equal(0, total);
    }
}
