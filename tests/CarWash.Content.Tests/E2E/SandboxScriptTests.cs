/*
 * Runs the Sandbox scene inside the test process and checks what pointer scripts, or plain
 * resource loads, leave behind. The two scripted tests build a Runtime over a temporary directory,
 * register the content, start the scene and hand a script to Play, which steps the game frame by
 * frame until the script ends. Results are then read from the live objects and from the JSON dumps
 * the script wrote into that directory. The third test starts no scene and looks at sprites and
 * the log instead. Belonging to the in-process physics collection keeps these runs from stepping
 * beside another physics world.
 */
using System;
using System.IO;
using System.Text.Json;
using CarWash.Content;
using CarWash.Engine;
using CarWash.Game.Ads;
using CarWash.Game.Sandbox;

namespace CarWash.Content.Tests.E2E;

/// <summary>Plays the Sandbox showcase by script, headless, the way the command line does.</summary>
[Collection(WashE2ECollection.Name)]
public class SandboxScriptTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the fresh Guid gives every test its own
    /// directory for dumps and log.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"sandbox-e2e-{Guid.NewGuid():N}");

    public SandboxScriptTests() => Directory.CreateDirectory(_dir);

    /// <summary>
    /// Runs after the test method, whose using has disposed the runtime by then, so the game is
    /// shut down before its data directory goes.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, true);

    private static int Play(Runtime rt, string script)
    {
        // The runner and Step get the same 1/60 s, so the script's seconds match the game's clock.
        // The runner goes before the step, so its input is in place for that frame.
        var runner = new ScriptRunner(rt, ScriptParser.Parse(script), 1f / 60f);
        int frames = 0;
        while (runner.BeforeFrame())
        {
            rt.Step(1f / 60f);
            frames++;
        }
        // The end of the loop only says that the script is over; whether it got through is told by
        // failure, checked here before the caller looks at the scene.
        Assert.Null(runner.failure);
        return frames;
    }

    [Fact]
    public void Clicks_count_into_the_label_and_bar_and_the_bubble_follows_a_drag()
    {
        using var rt = new Runtime(new RuntimeOptions { dataDirectory = _dir, seed = 1 });
        GameContent.Register(rt);
        rt.StartScene("Sandbox");
        string dump = Path.Combine(_dir, "state.json");

        Play(rt, $"""
            wait 0.5
            tap @btnCount
            tap @btnCount
            tap @btnCount
            # a press that slides off the button is no click
            down @btnCount
            move 1600 1000 0.2
            up
            drag @Bubble 700 300 0.5
            dump {dump}
            """);

        var counter = GameObject.Find("btnCount")!.GetComponent<SandboxClickCounter>()!;
        // Only the three taps count: the fourth press had moved to (1600, 1000) before it was
        // released.
        Assert.Equal(3, counter.clicks);
        Assert.Equal("3 clicks", GameObject.Find("txtClicks")!.GetComponent<Text>()!.text);
        Assert.Equal(0.3f, GameObject.Find("barFill")!.GetComponent<Image>()!.fillAmount, 4);
        var bubble = GameObject.Find("Bubble")!.GetComponent<SandboxDraggable>()!;
        Assert.Equal(1, bubble.drops);
        Assert.Empty(rt.exceptions);

        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(dump));
        foreach (JsonElement o in doc.RootElement.GetProperty("objects").EnumerateArray())
        {
            if (o.GetProperty("path").GetString() == "Canvas/Bubble")
            {
                // Screenshot coordinates: the bubble's centre ends where the drag ended.
                JsonElement r = o.GetProperty("screenRect");
                // The rectangle is x, y, width, height, so the centre is x + width / 2: one 100
                // wide starting at 650 would give 700.
                Assert.Equal(700.0, r[0].GetDouble() + r[2].GetDouble() / 2, 1);
                Assert.Equal(300.0, r[1].GetDouble() + r[3].GetDouble() / 2, 1);
                return;
            }
        }
        // Reached only when no path matched, since the match returns from inside the loop.
        Assert.Fail("the dump has no Canvas/Bubble");
    }

    [Fact]
    public void The_ball_follows_the_dragged_hose_grip_and_the_held_drive_button_drives_the_car_right_over_the_ground()
    {
        using var rt = new Runtime(new RuntimeOptions { dataDirectory = _dir, seed = 1 });
        GameContent.Register(rt);
        rt.StartScene("Sandbox");
        // As "--ads fail" does: no start-up interstitial comes up over the taps.
        GoogleAdsController.instance!.simulateFailingLoads = true;
        string hung = Path.Combine(_dir, "hung.json");
        string driven = Path.Combine(_dir, "driven.json");
        // The first dump holds the settled hose and the car before it is driven, the second the
        // car half a second after the button is let go; the distance driven is the difference
        // between them.
        string script = $"""
            wait 1
            # pull the grip over to the left and up, let go, and let the hose settle under it
            drag @HoseHandle 1300 400 1
            wait 3
            dump {hung}
            down @btnDrive
            hold 3
            up
            wait 0.5
            dump {driven}
            """;
        // Beside the test assembly, to replay with the desktop runner (--scene Sandbox --ads fail --script).
        File.WriteAllText(Path.Combine(AppContext.BaseDirectory, "e2e-sandbox.txt"), script);

        Play(rt, script);

        Assert.Empty(rt.exceptions);
        using JsonDocument before = JsonDocument.Parse(File.ReadAllText(hung));
        using JsonDocument after = JsonDocument.Parse(File.ReadAllText(driven));
        // Screenshot pixel (1300, 400) is world ((1300 - 960) / 108, (540 - 400) / 108) through the size-5 camera.
        (double hx, double hy) = Position(before, "Hose/HoseHandle");
        // The 108 is the 1080 pixel screen height over the 10 units a size-5 camera shows, so 340
        // / 108 = 3.148 and 140 / 108 = 1.296.
        Assert.Equal(3.148, hx, 2);
        Assert.Equal(1.296, hy, 2);
        // The ball hangs right under the grip, a hose's length (seven 0.28 segments and its radius) below.
        (double bx, double by) = Position(before, "Hose/HoseBall");
        Assert.InRange(bx - hx, -0.15, 0.15);
        // Seven segments make 1.96, so the range leaves 0.04 to 0.44 for the radius and any
        // stretch.
        Assert.InRange(hy - by, 2.0, 2.4);

        (double x0, double y0) = Position(before, "Car/Chassis");
        (double x1, double y1) = Position(after, "Car/Chassis");
        Assert.InRange(x0, -6.7, -6.3);
        Assert.True(x1 - x0 > 2.5, $"the car drove from x {x0} to {x1}");
        // Still riding on the ground (about -2.95 with its bumps), upright and not through it.
        foreach (double y in new[] { y0, y1 })
        {
            Assert.InRange(y, -2.6, -2.1);
        }
        // Read from the live scene, which stands where the script's last frame left it, after the
        // release.
        Assert.False(GameObject.Find("Chassis")!.GetComponent<SandboxCar>()!.driving);
    }

    /// <summary>
    /// Gives the world x and y of the first object whose full path equals the one asked for, and
    /// fails the test when there is none.
    /// </summary>
    private static (double x, double y) Position(JsonDocument dump, string path)
    {
        foreach (JsonElement o in dump.RootElement.GetProperty("objects").EnumerateArray())
        {
            if (o.GetProperty("path").GetString() == path)
            {
                JsonElement p = o.GetProperty("position");
                return (p[0].GetDouble(), p[1].GetDouble());
            }
        }
        Assert.Fail($"the dump has no {path}");
        // Assert.Fail throws, so this is never reached; the compiler still wants a return value.
        return default;
    }

    [Fact]
    public void Every_sandbox_sprite_loads_with_its_size_from_the_svg_and_a_missing_one_is_a_log_line()
    {
        using var rt = new Runtime(new RuntimeOptions { dataDirectory = _dir });
        GameContent.Register(rt);
        // Resources is called statically and no scene is started here, so the runtime is made
        // current before the first load.
        rt.MakeCurrent();
        Sprite? sun = Resources.Load<Sprite>("Sandbox/sun");
        Assert.NotNull(sun);
        Assert.Equal(new Vector2(2.4f, 2.4f), sun!.worldSize);
        Assert.Null(sun.texture);
        // The atlas must hand out the very instance the direct load gave, not an equal one.
        Assert.Same(sun, Resources.Load<SpriteAtlas>("Sandbox")!.GetSprite("sun"));
        Assert.Null(Resources.Load<Sprite>("Sandbox/nothing-here"));
        // Shuts the runtime down before its log is read. The using disposes it again at the end of
        // the method, so Dispose has to put up with a second call.
        rt.Dispose();
        Assert.Contains("Resource 'Sandbox/nothing-here' does not exist", File.ReadAllText(Path.Combine(_dir, "log.txt")));
    }
}
