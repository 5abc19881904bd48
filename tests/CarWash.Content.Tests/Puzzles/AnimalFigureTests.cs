/*
 * Plays the lion figure in a headless runtime, using simulated pointer input and fixed frame
 * steps. The test first drops the face off target, then drags the pieces home one by one, and
 * finally steps through the celebration until the elephant replaces the lion. Drag turns world
 * points into screen points through the current view, so the scene must be started before it is
 * called.
 */
using System;
using CarWash.Content.Audio;
using CarWash.Content.Tests.Wash;
using CarWash.Engine;
using CarWash.Game.Platform;
using CarWash.Game.Puzzles.XepHinh;

namespace CarWash.Content.Tests.Puzzles;

/// <summary>
/// The animal puzzle's play screen in process, by pointer: a miss sends a piece back to the very spot it was
/// scattered to; the finished figure cheers with stars and a hop, makes its own call and the next figure comes 2 s later, not sooner.
/// </summary>
[Collection(E2E.WashE2ECollection.Name)]
public sealed class AnimalFigureTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_missed_piece_goes_back_to_its_own_spot_and_the_finished_figure_calls_then_moves_on()
    {
        using var rt = new Runtime(new RuntimeOptions { headless = true, seed = 3 });
        GameContent.Register(rt);
        rt.StartScene("GamesXepHinh");
        AdsSimulator.Current.failLoads = true;
        WashContentStage.Seconds(rt, 1.6f);
        Animal lion = GamesControllerXepHinh.instance!.figure!;
        Assert.Equal("lion(Clone)", lion.name);

        // Taken before the hop starts, as the baseline for the size ratios and for the exact
        // comparison once the hop is over.
        Vector3 restingScale = lion.transform.localScale;
        ItemAnimal face = lion.listItem[^1];
        Vector3 spot = face.newPosition;
        // oldPosition is the piece's home and newPosition its scattered spot; letting go 0.65
        // units right of home must count as a miss.
        Drag(rt, face.transform.position, face.oldPosition + new Vector3(0.65f, 0f, 0f));
        Assert.False(face.isHoanThanh);
        Assert.True((face.transform.position - spot).magnitude < 1e-4f, $"the missed face went to {face.transform.position}, not back to {spot}");

        // Runs from the last piece down because later pieces lie on top, and a press on a shared
        // spot would take the upper one.
        for (int i = lion.listItem.Count - 1; i >= 0; i--)
        {
            ItemAnimal piece = lion.listItem[i];
            Drag(rt, piece.transform.position, piece.oldPosition);
            Assert.True(piece.isHoanThanh, $"the lion's {piece.name} did not go home");
        }
        AudioSource call = lion.GetComponent<AudioSource>()!;
        Assert.True(call.isPlaying);
        Assert.Same(AnimalCalls.Get("lion"), call.clip);
        Assert.True(GamesControllerXepHinh.instance!.effectStar!.isPlaying, "no stars burst over the finished lion");
        // Width is tracked for its peak and height for its low, so both stretch and squash are
        // bounded over 24 frames (0.4 s).
        float largest = 0f, smallest = float.MaxValue;
        for (int i = 0; i < 24; i++)
        {
            rt.Step(Frame);
            largest = MathF.Max(largest, lion.transform.localScale.x / restingScale.x);
            smallest = MathF.Min(smallest, lion.transform.localScale.y / restingScale.y);
        }
        Assert.True(largest > 1.05f && largest < 1.3f && smallest > 0.8f,
            $"the finished lion's hop went from {smallest:0.00} to {largest:0.00} of its size, not a little hop");

        // 0.4 s of hop plus 1.4 s makes about 1.8 s, still the lion; the further 0.4 s below
        // reaches about 2.2 s, past the 2 s change.
        WashContentStage.Seconds(rt, 1.4f);
        Assert.Equal(restingScale, lion.transform.localScale);
        Assert.Equal("lion(Clone)", GamesControllerXepHinh.instance!.figure!.name);
        WashContentStage.Seconds(rt, 0.4f);
        Assert.Equal("elephant(Clone)", GamesControllerXepHinh.instance!.figure!.name);
        Assert.Empty(rt.exceptions);
    }

    /// <summary>Press on a world point, carry it to another in 20 frames, let go.</summary>
    private static void Drag(Runtime rt, Vector3 from, Vector3 to)
    {
        Vector2 a = Screen(from), b = Screen(to);
        rt.input.SetPrimary(a, true);
        rt.Step(Frame);
        for (int i = 1; i <= 20; i++)
        {
            // At i = 20 the fraction is 1, so the pointer is exactly on the target for a frame
            // before the release.
            rt.input.SetPrimary(Vector2.Lerp(a, b, i / 20f), true);
            rt.Step(Frame);
        }
        rt.input.SetPrimary(b, false);
        rt.Step(Frame);
    }

    private static Vector2 Screen(Vector3 world) => (Vector2)OrthoView.Current.WorldToScreen(world);
}
