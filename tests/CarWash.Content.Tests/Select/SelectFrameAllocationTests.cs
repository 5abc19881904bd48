using System;
using CarWash.Engine;

namespace CarWash.Content.Tests.Select;

/// <summary>The car selection must not feed the garbage collector while a child looks, drags or lets the carousel coast.</summary>
[Collection(E2E.WashE2ECollection.Name)]
public sealed class SelectFrameAllocationTests
{
    private const int Frames = 120;

    private static long Measure(SelectStage stage, int frames, Func<int, (Vector2 at, bool down)>? pointer = null)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            if (pointer is not null)
            {
                (Vector2 at, bool down) = pointer(i);
                stage.rt.input.SetPrimary(at, down);
            }
            stage.rt.Step(SelectStage.Frame);
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Pointer positions are bottom-left based here: the middle vehicle sits at (960, 460).</summary>
    private static (Vector2, bool) At(float x, bool down) => (new Vector2(x, 460f), down);

    [Fact]
    public void Steady_frames_allocate_nothing_on_the_grid_the_levels_and_the_carousel_dragging_included()
    {
        using var stage = new SelectStage();
        // Past the coin count-up, the start-up advert's loads and the hint's first countdown.
        stage.Seconds(5f);
        long grid = Measure(stage, Frames);

        stage.menu.OnSelectedCar(0);
        stage.Seconds(1f);
        long levels = Measure(stage, Frames);

        stage.menu.btnBackClick();
        stage.menu.ShowWashView();
        stage.Seconds(3f);
        long carousel = Measure(stage, Frames);

        // Press and pull until the drag has begun, then measure a long slow pull to the left.
        Measure(stage, 20, i => At(960f - 3f * i, true));
        long dragging = Measure(stage, Frames, i => At(900f - 2f * i, true));
        // Let go far to the left: the next vehicle comes (copying in a model is not a steady frame).
        Measure(stage, 30, i => At(660f, i < 2));
        stage.Seconds(2f);
        Assert.Equal(2, Game.Selection.ItemsSlider.ActiveItemNo);

        // A small push to the right and a release: it coasts a little and snaps back on the same vehicle, all
        // before the hint (its countdown starts again at the release) first shows.
        Measure(stage, 10, i => At(960f + 4f * i, true));
        long coasting = Measure(stage, 36, i => At(1000f, i == 0));
        Assert.True(stage.slider.isResting);

        Assert.Equal(2, Game.Selection.ItemsSlider.ActiveItemNo);
        Assert.Empty(stage.rt.exceptions);
        long total = grid + levels + carousel + dragging + coasting;
        Assert.True(total == 0, $"allocated {total} B: grid {grid}, levels {levels}, carousel {carousel}, dragging {dragging}, coasting {coasting}");
    }
}
