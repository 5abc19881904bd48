/*
 * Checks the two jobs that work on the same bubbles: the sponge shows them and the rotating brush
 * wipes them. The tests place the sponge by hand, then either let stage time run the repeating
 * bubble test or call TestBubbles themselves. Stars follow the share of bubbles shown, and using
 * the sponge after the brush takes the brush's stars back. The brush moves on stage time and can
 * be interrupted by another pick.
 */
using CarWash.Engine;
using CarWash.Game.Wash;
using Xunit;

namespace CarWash.Game.Tests.Wash;

public sealed class BubblesAndBrushTests
{
    [Fact]
    public void Twenty_bubbles_earn_stars_at_the_3rd_7th_11th_15th_and_20th()
    {
        int stars = 0;
        var earnedAt = new System.Collections.Generic.List<int>();
        for (int shown = 1; shown <= 20; shown++)
        {
            // A loop, because one new count may be due several stars. With 20 bubbles the first
            // four need more than 10, 30, 50 and 70 percent, so 3, 7, 11 and 15, while the fifth
            // needs all 20.
            while (Gameplay.BubbleStarDue(stars, shown, 20))
            {
                stars++;
                earnedAt.Add(shown);
            }
        }
        Assert.Equal(new[] { 3, 7, 11, 15, 20 }, earnedAt);
    }

    /// <summary>
    /// Puts the sponge in place without any drag events. The pointer stays at the screen corner, as
    /// only its held state matters here, and a frame must be stepped before that state is seen.
    /// </summary>
    private static void DragSpongeTo(WashStage wash, Vector3 at, bool held)
    {
        Gameplay g = wash.gameplay;
        g.spongeScript!.bDrag = true;
        g.sponge!.transform.position = at;
        wash.rt.input.SetPrimary(new Vector2(0f, 0f), held);
    }

    [Fact]
    public void The_dragged_sponge_shows_the_bubble_under_it_only_while_the_pointer_is_held()
    {
        using var wash = new WashStage(variant: 1, bubbles: 20);
        wash.Seconds(4f);
        Gameplay g = wash.gameplay;
        g.Bubbles();
        Transform first = g.bubblesHolder!.transform.GetChild(0);
        Assert.True(first.GetComponent<Animator>()!.IsTriggerSet("activate"));
        Assert.Equal(55f, first.GetComponent<CircleCollider2D>()!.radius);

        // Three units to the right of the first bubble. With bubbles 0.5 apart that is the one at
        // index 6, which is checked at the end.
        DragSpongeTo(wash, new Vector3(first.position.x + 3f, first.position.y, 0f), held: false);
        // Several runs of the bubble test pass in this time, and without a held pointer none of
        // them may count anything.
        wash.Seconds(0.3f);
        Assert.Equal(0, g.bubblesCount);

        DragSpongeTo(wash, new Vector3(first.position.x + 3f, first.position.y, 0f), held: true);
        wash.rt.Step(1f / 60f);
        // A little more than one interval of the bubble test, which runs about every 0.1 s.
        wash.Seconds(0.12f);
        Assert.True(g.bubblesCount >= 1);
        Assert.True(g.bubblesHolder.transform.GetChild(6).GetComponent<Animator>()!.IsTriggerSet("show"));
    }

    /// <summary>The sponge passed over every bubble in turn, the test run at each.</summary>
    private static void ShowEveryBubble(WashStage wash)
    {
        Gameplay g = wash.gameplay;
        Transform holder = g.bubblesHolder!.transform;
        for (int i = 0; i < holder.childCount; i++)
        {
            DragSpongeTo(wash, holder.GetChild(i).position, held: true);
            // The frame lets the new sponge position and the held pointer take effect before the
            // test is called.
            wash.rt.Step(1f / 60f);
            g.TestBubbles();
        }
    }

    [Fact]
    public void A_sponge_resting_on_one_spot_counts_the_bubbles_there_once()
    {
        using var wash = new WashStage(variant: 1, bubbles: 20);
        wash.Seconds(4f);
        Gameplay g = wash.gameplay;
        g.Bubbles();
        Transform first = g.bubblesHolder!.transform.GetChild(0);
        DragSpongeTo(wash, first.position, held: true);
        wash.rt.Step(1f / 60f);

        wash.Seconds(2f);

        // The bubble under the sponge and its neighbour 0.5 away; twenty tests add nothing more.
        Assert.Equal(2, g.bubblesCount);
        // Two of 20 is exactly 10 percent, and the first star needs more than that.
        Assert.Equal(0, g.starsBubbles);
        Assert.True(g.sponge!.activeSelf);
    }

    [Fact]
    public void Passing_the_sponge_over_every_bubble_finishes_the_job_with_five_stars()
    {
        using var wash = new WashStage(variant: 1, bubbles: 20);
        wash.Seconds(4f);
        Gameplay g = wash.gameplay;
        g.Bubbles();

        ShowEveryBubble(wash);

        Assert.Equal(20, g.bubblesCount);
        Assert.Equal(5, g.starsBubbles);
    }

    [Fact]
    public void Bubbles_after_a_brush_run_undo_the_brush_stars_and_recount_the_bubbles()
    {
        using var wash = new WashStage(variant: 1, bubbles: 20);
        Gameplay g = wash.gameplay;
        g.Bubbles();
        g.spongeScript!.bDrag = true;
        g.starsRotatingBrush = 3;
        g.starsBubbles = 5;
        // The state after a brush run is set by hand. The pointer is not held, so the call below
        // shows no further bubble and the count stays at 12.
        g.bubblesCount = 12;

        g.TestBubbles();

        Assert.Equal(0, g.starsRotatingBrush);
        // 12 of 20 shown: more than 10, 30 and 50 %.
        Assert.Equal(3, g.starsBubbles);
    }

    [Fact]
    public void An_uninterrupted_brush_run_earns_five_stars_and_wipes_the_bubbles_behind_its_line()
    {
        using var wash = new WashStage(variant: 1, bubbles: 20);
        wash.Seconds(4f);
        Gameplay g = wash.gameplay;
        g.Bubbles();
        ShowEveryBubble(wash);
        Assert.Equal(20, g.bubblesCount);
        // The first pick puts up the tutorial state. The pick that follows must leave the brush
        // out and cleaning, as checked after 0.2 s.
        g.ClearBubbles();
        Assert.Equal("rotating_brush", Tutorial.tutorialState);
        g.ClearBubbles();
        wash.Seconds(0.2f);
        Assert.True(g.RotatingBrush!.activeSelf);
        Assert.True(g.animRotatingBrush!.GetBool("bClean"));

        wash.Seconds(4f);
        // A range, since the test only needs to catch the brush part of the way through its run,
        // with some stars earned but not all.
        Assert.InRange(g.starsRotatingBrush, 2, 4);
        // The cleaning line stands at x = 100 · 0.01 + machine: bubbles left of it are wiped.
        Assert.True(g.bubblesCount < 20);

        // By 8.7 s the run is over: the last star sets the job's flag, the brush is put away,
        // every bubble is wiped and the tutorial state is cleared.
        wash.Seconds(4.5f);
        Assert.Equal(5, g.starsRotatingBrush);
        Assert.True(g.CheckComplelte1[2]);
        Assert.False(g.RotatingBrush.activeSelf);
        Assert.Equal(0, g.bubblesCount);
        Assert.Equal("", Tutorial.tutorialState);
    }

    [Fact]
    public void Any_other_pick_stops_the_brush_where_it_is()
    {
        using var wash = new WashStage(variant: 1);
        wash.Seconds(4f);
        Gameplay g = wash.gameplay;
        g.ClearBubbles();
        wash.Seconds(3f);
        // Read 3 s after the pick, while the brush is still on its way; the test above finds it
        // short of five stars even after 4.2 s.
        int earned = g.starsRotatingBrush;
        g.Bubbles();
        wash.Seconds(3f);
        Assert.Equal(earned, g.starsRotatingBrush);
        Assert.False(g.RotatingBrush!.activeSelf);
        Assert.False(g.animRotatingBrush!.GetBool("bClean"));
    }
}
