using System;
using CarWash.Content.Tests.Wash;
using CarWash.Engine;
using CarWash.Game.Platform;
using CarWash.Game.Puzzles.Mini05;

namespace CarWash.Content.Tests.Puzzles;

/// <summary>
/// A puzzle piece carried round and round by the finger must not feed the garbage collector: the total over the
/// measured frames is held to 0 bytes, after the frames in which the drag started.
/// </summary>
[Collection(E2E.WashE2ECollection.Name)]
public sealed class PuzzleFrameAllocationTests
{
    private const float Frame = 1f / 60f;
    private const int WarmUpFrames = 60;
    private const int MeasuredFrames = 180;

    /// <summary>Past the pieces' flight and the ads controller's start-up routine.</summary>
    private const float Settle = 4f;

    [Theory]
    [InlineData("Mini01", "Part0", 0f, 0f)]
    [InlineData("Mini05", Scenes.Mini05Scene.SearchToolName, 5.6f, 0.2f)]
    // The lion's face is its last piece, so it lies on top of whatever shares its spot.
    [InlineData("GamesXepHinh", "face", 0f, 0f)]
    public void Dragging_a_piece_allocates_nothing(string scene, string piece, float aroundX, float aroundY)
    {
        using Runtime rt = Start(scene);
        WashContentStage.Seconds(rt, Settle);
        GameObject held = GameObject.Find(piece) ?? throw new InvalidOperationException($"no '{piece}' in {scene}");
        Vector2 grab = Centre(rt, held);
        // Where the finger circles: round the piece's home, or for the magnifier an empty corner of the picture.
        Vector2 round = aroundX == 0f && aroundY == 0f ? grab : (Vector2)OrthoView.Current.WorldToScreen(new Vector3(aroundX, aroundY, 0f));
        long total = BytesWhileCarrying(rt, grab, round);
        Assert.Empty(rt.exceptions);
        Assert.NotEqual(grab, Centre(rt, held));
        Assert.Equal(0L, total);
    }

    [Fact]
    public void Dragging_a_loose_wire_allocates_nothing()
    {
        using Runtime rt = Start("Mini05");
        WashContentStage.Seconds(rt, Settle);
        Mini05GameController.Instance!.OnCircleTouched(GameObject.Find(Mini05GameController.BrokenPointName)!);
        WashContentStage.Seconds(rt, 2.5f);
        GameObject end = GameObject.Find("PointBroken0") ?? throw new InvalidOperationException("the repair panel did not open");
        Vector2 grab = Centre(rt, end);
        long total = BytesWhileCarrying(rt, grab, grab);
        Assert.Empty(rt.exceptions);
        Assert.True(end.GetComponentInChildren<LineRenderer>()!.enabled, "the loose wire does not follow the finger");
        Assert.Equal(0L, total);
    }

    // A child who has not touched yet sees the hint hand come and go, again and again: a whole round of it
    // (shown, moved, hidden) falls inside the measured frames.
    [Theory]
    [InlineData("Mini01")]
    [InlineData("Mini05")]
    public void Waiting_for_the_first_touch_with_the_hint_hand_allocates_nothing(string scene)
    {
        using Runtime rt = Start(scene);
        WashContentStage.Seconds(rt, Settle + 6f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        WashContentStage.Seconds(rt, 8f);
        long total = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Empty(rt.exceptions);
        Assert.Equal(0L, total);
    }

    /// <summary>Presses at <paramref name="grab"/>, warms up, then carries the finger round <paramref name="round"/>; the bytes of the measured frames.</summary>
    private static long BytesWhileCarrying(Runtime rt, Vector2 grab, Vector2 round)
    {
        rt.input.SetPrimary(grab, true);
        rt.Step(Frame);
        for (int i = 0; i < WarmUpFrames; i++)
        {
            Circle(rt, round, i);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = WarmUpFrames; i < WarmUpFrames + MeasuredFrames; i++)
        {
            Circle(rt, round, i);
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static Runtime Start(string scene)
    {
        var rt = new Runtime(new RuntimeOptions { headless = true, seed = 7 });
        GameContent.Register(rt);
        rt.StartScene(scene);
        AdsSimulator.Current.failLoads = true;
        return rt;
    }

    /// <summary>The finger moves a little every frame, round a circle of 150 pixels about <paramref name="centre"/>.</summary>
    private static void Circle(Runtime rt, Vector2 centre, int frame)
    {
        float a = frame * 0.08f;
        rt.input.SetPrimary(centre + new Vector2(150f * MathF.Cos(a), 150f * MathF.Sin(a)), true);
        rt.Step(Frame);
    }

    private static Vector2 Centre(Runtime rt, GameObject go)
    {
        Rect r = ScreenRects.Of(rt, go) ?? throw new InvalidOperationException($"'{go.name}' shows nowhere");
        return r.center;
    }
}
