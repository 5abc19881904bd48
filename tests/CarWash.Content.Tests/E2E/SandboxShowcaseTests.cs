/*
 * Plays the Sandbox scene by pointer and checks the hose, car, star button, tweens and memory use
 * on the live objects. The constructor starts the scene on a fresh runtime for each test case, and
 * Play steps it through one script at a time. Successive Play calls carry on with the same scene
 * and clock, so a test can measure, play a little more and measure again. The allocation test
 * leaves scripts behind after its set-up and steps the runtime itself. The shared collection keeps
 * these physics worlds from stepping at the same time as others.
 */
using System;
using System.IO;
using CarWash.Content.Animations;
using CarWash.Engine;
using CarWash.Game.Ads;
using CarWash.Game.Sandbox;
using CarWash.Game.Shell;

namespace CarWash.Content.Tests.E2E;

/// <summary>
/// The Sandbox's physics, animator, tween, particle and sound pieces, played by pointer in the real scene.
/// </summary>
[Collection(WashE2ECollection.Name)]
public class SandboxShowcaseTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly string _dir = Directory.CreateTempSubdirectory("sandbox-showcase-").FullName;
    private readonly Runtime _rt;

    public SandboxShowcaseTests()
    {
        _rt = new Runtime(new RuntimeOptions { dataDirectory = _dir, seed = 3 });
        GameContent.Register(_rt);
        _rt.StartScene("Sandbox");
        // Set before the first frame is stepped, so that no start-up interstitial covers the
        // buttons the scripts press.
        GoogleAdsController.instance!.simulateFailingLoads = true;
    }

    /// <summary>
    /// The runtime goes first, because the directory deleted next is its data directory.
    /// </summary>
    public void Dispose()
    {
        _rt.Dispose();
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Each call makes a new runner on the running scene, then requires that the script got through
    /// and that the game has logged no exception since it started.
    /// </summary>
    private void Play(string script)
    {
        var runner = new ScriptRunner(_rt, ScriptParser.Parse(script), Frame);
        while (runner.BeforeFrame())
        {
            _rt.Step(Frame);
        }
        Assert.Null(runner.failure);
        Assert.Empty(_rt.exceptions);
    }

    /// <summary>
    /// Looks the object up by name at the moment of the call, so the scene must already be running;
    /// a name that is not found ends in a NullReferenceException.
    /// </summary>
    private static T Get<T>(string name) where T : Component => GameObject.Find(name)!.GetComponent<T>()!;

    /// <summary>
    /// The first case lands freely: (1300 - 960) / 108 = 3.148. The corners would lie at about
    /// (8.88, 4.99) and (-8.89, -4.99), so 8.4 and 4.5 are the limits that hold the grip back.
    /// </summary>
    [Theory]
    [InlineData(1300, 400, 3.148, 1.296)]
    // Dragged off the screen's corners, the grip stops inside the view where a finger can pick it up again.
    [InlineData(1919, 1, 8.4, 4.5)]
    [InlineData(0, 1079, -8.4, -4.5)]
    public void The_hose_grip_goes_where_it_is_dragged_within_the_view_and_the_ball_hangs_under_it(int px, int py, double x, double y)
    {
        Play($"""
            wait 0.5
            drag @HoseHandle {px} {py} 0.8
            wait 4
            """);

        Vector3 grip = GameObject.Find("HoseHandle")!.transform.position;
        Vector3 ball = GameObject.Find("HoseBall")!.transform.position;
        Assert.Equal(x, grip.x, 2);
        Assert.Equal(y, grip.y, 2);
        Assert.Equal(1, Get<SandboxHoseHandle>("HoseHandle").drops);
        Assert.InRange(ball.x - grip.x, -0.15f, 0.15f);
        Assert.InRange(grip.y - ball.y, 2.0f, 2.4f);
    }

    // One script per pointer gesture: a new runner does not know about a press an earlier one left down.
    [Fact]
    public void Held_long_enough_the_car_turns_back_at_the_far_end_and_let_go_it_parks()
    {
        SandboxCar car = Get<SandboxCar>("Chassis");
        Play("""
            wait 0.5
            down @btnDrive
            hold 10
            up
            wait 1
            """);
        Assert.False(car.driving);
        // Ten held seconds are enough to reach the far end once but not to come back and turn
        // again, hence one turn and a direction of -1.
        Assert.Equal(1, car.turns);
        Assert.Equal(-1, car.direction);
        Assert.InRange(car.transform.position.x, car.minX, car.maxX);

        // Taken a second after the release, once the car has had time to roll out; a further
        // second may then change it only within rounding to two decimals.
        float parked = car.transform.position.x;
        Play("wait 1");
        Assert.Equal(parked, car.transform.position.x, 2);
        Assert.InRange(car.transform.position.y, -2.6f, -2.1f);
    }

    [Fact]
    public void Sliding_off_the_drive_button_stops_the_car_while_the_finger_is_still_down()
    {
        SandboxCar car = Get<SandboxCar>("Chassis");
        float start = car.transform.position.x;
        // There is deliberately no "up" at the end: the pointer has left the button but is still
        // pressed when driving is checked.
        Play("""
            wait 0.5
            down @btnDrive
            hold 1
            move 1100 300 0.2
            hold 1
            """);
        Assert.False(car.driving);
        float stopped = car.transform.position.x;
        // The distance includes any rolling on after the slide, as the position is read a second
        // later. It shows that the car did move, so that the stop means something.
        Assert.True(stopped - start > 0.5f, $"the car went from {start} to {stopped} while held");
        Play("wait 0.5");
        Assert.Equal(stopped, car.transform.position.x, 1);
    }

    [Fact]
    public void The_star_button_glows_on_its_own_and_a_tap_clicks_bounces_it_and_bursts_stars_where_it_stands()
    {
        Animator anim = Get<Animator>("btnStars");
        Play("wait 1.3");
        Assert.True(anim.GetCurrentAnimatorStateInfo().IsName(ToolButtonAnimations.GlowState));
        Assert.True(Get<Image>("btnStars/Glow").color.a > 0.3f);

        // Nothing waits after the tap, so the sound, the animator state and the particles are
        // checked while they are still under way.
        Play("""
            wait 3
            tap @btnStars
            """);

        Assert.Equal(1, Get<SandboxStarButton>("btnStars").bursts);
        Assert.True(SoundManager.Instance!.ButtonClick!.isPlaying);
        Assert.True(anim.GetCurrentAnimatorStateInfo().IsName(ToolButtonAnimations.ActionCompleteState));
        ParticleSystem stars = Get<ParticleSystem>("StarBurst");
        Assert.True(stars.particleCount > 0);
        // The button's middle on screen, in world units: the stars start there.
        Vector3 button = Camera.main!.ScreenToWorldPoint(GameObject.Find("btnStars")!.transform.position);
        // The button's own position is in screen pixels, so it is compared only after the camera
        // has turned it into world units.
        Assert.Equal(button.x, stars.transform.position.x, 3);
        Assert.Equal(button.y, stars.transform.position.y, 3);
        Rect spread = stars.worldBounds!.Value;
        Assert.True(spread.Contains(new Vector2(button.x, button.y)), $"the stars fly about {spread}, not from {button}");
    }

    [Fact]
    public void The_title_breathes_and_quick_clicks_punch_the_label_back_to_its_size()
    {
        Transform title = GameObject.Find("txtTitle")!.transform;
        // The scale is caught near its top at 0.9 s and nearly back at rest at 1.8 s; changing the
        // tween's duration means moving these two waits.
        Play("wait 0.9");
        Assert.True(title.localScale.x > 1.04f, $"title scale {title.localScale.x}");
        Play("wait 0.9");
        Assert.True(title.localScale.x < 1.02f, $"title scale {title.localScale.x}");

        Play("""
            tap @btnCount
            tap @btnCount
            tap @btnCount
            """);
        Transform label = GameObject.Find("txtClicks")!.transform;
        // Checked straight after the last tap, in the middle of the punch. Overlapping punches
        // must still end at exactly one, which fails if a new punch takes the half-scaled label as
        // its rest size.
        Assert.NotEqual(1f, label.localScale.x);
        Play("wait 1");
        Assert.Equal(Vector3.one, label.localScale);
    }

    [Fact]
    public void Driving_with_the_hose_swinging_and_the_button_glowing_allocates_nothing_once_warm()
    {
        Play("""
            wait 0.5
            drag @HoseHandle 1500 300 0.3
            """);
        // Held on the drive button by hand, frame by frame, so that the measured frames run no script; measured
        // once the start-up (the ads' first loads) is over, over a "Glow" at 6 s.
        _rt.input.SetPrimary(new Vector2(1087f, 110f), true);
        // The press set above stays down through these frames and the measured ones.
        while (_rt.time.time < 5f)
        {
            _rt.Step(Frame);
        }
        // Counts this thread's allocations only. The 120 frames last 2 s, from about 5 s to 7 s,
        // so the glow at 6 s falls inside them.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            _rt.Step(Frame);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Looked up after the count is taken, so the lookup is not measured; it proves that the
        // car was really being driven.
        Assert.True(Get<SandboxCar>("Chassis").driving);
        Assert.Equal(0, allocated);
    }
}
