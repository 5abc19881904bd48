/*
 * Checks the water hose from press to put-away: fading dirt spots, the water film, following the
 * pointer, the segment chain and the trip home. Most tests build a HoseStage, press the nozzle,
 * let simulated time pass and read the hose, the water image or the gameplay stars. PressNozzle
 * returns the screen point it pressed, which later Pointer calls reuse to hold, move or release.
 * Film and movement tests leave the dirt out, while the speed rule is tested directly on
 * SpeedLimitedFollow without a stage.
 */
using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Game.Tests.Tools1;

public sealed class WaterHoseTests
{
    // The spray is tested 0.3, 0.6, 0.9 and 1.2 s after the press; each hit fades over 0.2 s.
    [Theory]
    [InlineData(0.55f, 1f, false, 0)]     // first hit: alpha 1.13, shown opaque
    [InlineData(0.85f, 0.8f, false, 0)]   // second hit at 0.6 s: first visible fade
    [InlineData(1.15f, 0.47f, false, 0)]  // third hit at 0.9 s
    [InlineData(1.45f, 0f, true, 1)]      // fourth hit at 1.2 s: the spot goes, one star
    public void Holding_still_over_a_spot_fades_it_on_the_second_to_fourth_test(float heldFor, float shownAlpha, bool removed, int stars)
    {
        using var stage = new HoseStage();
        stage.PressNozzle();
        stage.Wait(heldFor);

        Image? spot = stage.Dirt(1);
        Assert.Equal(removed, spot is null);
        if (spot is not null)
        {
            // Alpha can exceed 1 after the first hit, so it is capped at 1 to compare what is
            // seen.
            Assert.Equal(shownAlpha, Mathf.Min(1f, spot.color.a), 2);
            // Each name in the list ends with a comma, so the comma is part of the search.
            Assert.Contains("Dirt1,", stage.hose.LeftToBeCleaned);
        }
        else
        {
            Assert.DoesNotContain("Dirt1,", stage.hose.LeftToBeCleaned);
        }
        Assert.Equal(stars, stage.gameplay.starsCleanDirt);
        // The neighbouring spot must stay untouched, because only the spot under the spray may
        // fade.
        Assert.Equal(1f, stage.Dirt(2)!.color.a);
    }

    [Fact]
    public void Short_presses_add_up_to_four_hits()
    {
        using var stage = new HoseStage();
        for (int press = 0; press < 4; press++)
        {
            Assert.NotNull(stage.Dirt(1));
            Vector2 at = stage.PressNozzle();
            // 0.35 s passes the first spray test at 0.3 s but not the second at 0.6 s, so each
            // press lands exactly one hit. The count has to survive the releases for the fourth
            // press to remove the spot.
            stage.Wait(0.35f);
            stage.Pointer(at, false, 0.5f);
        }

        Assert.Null(stage.Dirt(1));
        Assert.Equal(4, stage.hose.dirt1Status);
        Assert.Equal(1, stage.gameplay.starsCleanDirt);
    }

    [Fact]
    public void Removing_every_spot_empties_the_list()
    {
        using var stage = new HoseStage();
        for (int n = 1; n <= 5; n++)
        {
            for (int hit = 0; hit < 4; hit++)
            {
                // Starts the cleaning routine by name, without pointer or movement. The 0.25 s
                // wait outlasts the 0.2 s fade, so one hit finishes before the next begins.
                stage.hose.StartCoroutine(nameof(WaterHose.CleanDirt), "Dirt" + n);
                stage.Wait(0.25f);
            }
        }

        Assert.Equal("", stage.hose.LeftToBeCleaned);
        Assert.Equal(5, stage.gameplay.starsCleanDirt);
    }

    [Fact]
    public void The_film_grows_while_held_and_fades_after_release()
    {
        using var stage = new HoseStage(withDirt: false);
        Vector2 at = stage.PressNozzle();
        stage.Wait(0.5f);

        float grown = stage.hose.washedPercent;
        Assert.InRange(grown, 30f, 40f);
        Assert.Equal(1f, stage.water.color.a);
        // Height and position both follow from the percentage: at 35 the film is 180 + 112 = 292
        // high and sits at 350 - 28 = 322.
        Assert.Equal(180f + 3.2f * grown, stage.water.rectTransform.sizeDelta.y, 2);
        Assert.Equal(350f - 0.8f * grown, stage.water.rectTransform.anchoredPosition.y, 2);

        stage.Pointer(at, false, 0.5f);
        // Half a second after release about half the alpha is left, so the further 0.6 s is enough
        // to end the fade.
        Assert.InRange(stage.water.color.a, 0.4f, 0.6f);
        stage.Wait(0.6f);
        // Compared with <= because the last fade step may carry alpha below zero.
        Assert.True(stage.water.color.a <= 0f);
        // Fading changes only the look; the washed percentage is kept.
        Assert.Equal(grown, stage.hose.washedPercent);
    }

    [Fact]
    public void A_full_film_fades_for_good()
    {
        using var stage = new HoseStage(withDirt: false);
        Vector2 at = stage.PressNozzle();
        stage.Wait(1.6f);
        // The film stops growing at 102, and the exact value is checked again after a second
        // press.
        Assert.Equal(102f, stage.hose.washedPercent);
        stage.Wait(1.2f);
        Assert.True(stage.water.color.a <= 0f, "the film fades while still held once it is full");

        stage.Pointer(at, false, 0.2f);
        // Pressing again must neither bring a full film back nor raise its percentage.
        stage.PressNozzle();
        stage.Wait(0.5f);
        Assert.True(stage.water.color.a <= 0f);
        Assert.Equal(102f, stage.hose.washedPercent);
    }

    // A destination d away is approached at 0.8 × d per second, held to [5, 9], and not at all at 0.1 or less.
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.124f, 0f)]
    [InlineData(0.13f, 5f)]
    [InlineData(3f, 5f)]
    [InlineData(8f, 6.4f)]
    [InlineData(30f, 9f)]
    public void The_follow_is_speed_limited_and_settles(float distance, float expectedSpeed)
    {
        const float dt = 1f / 60f;
        var from = new Vector3(1f, 1f, 0f);
        // (0.6, 0.8) has length 1, so the destination is exactly `distance` away and the step's
        // direction can be checked by its x part alone.
        var to = from + new Vector3(0.6f, 0.8f, 0f) * distance;

        // The rows show that the 0.1 cut-off applies to 0.8 × d, not to d: 0.124 gives 0.0992 and
        // stands still, while 0.13 gives 0.104 and moves. Moving speeds are then held to the
        // limits, so 3 gives 2.4, raised to 5, and 30 gives 24, lowered to 9.
        bool moves = SpeedLimitedFollow.Step(from, to, dt, 5f, 9f, out Vector3 step);

        Assert.Equal(expectedSpeed > 0f, moves);
        if (moves)
        {
            Assert.Equal(expectedSpeed, step.magnitude / dt, 2);
            Assert.Equal(0.6f, step.normalized.x, 3);
        }
    }

    [Fact]
    public void A_held_nozzle_closes_on_the_pointer_and_stands_still_near_it()
    {
        using var stage = new HoseStage(withDirt: false);
        Vector2 at = stage.PressNozzle();
        Vector3 before = stage.hose.transform.position;
        stage.Wait(0.3f);
        // Holding the pointer where it was pressed must not make the hose creep.
        Assert.Equal(before, stage.hose.transform.position);

        stage.Pointer(at + new Vector2(-540f, 0f), true, 0.2f);
        float moved = before.x - stage.hose.transform.position.x;
        // At the minimum speed of 5 units per second, 0.2 s covers about 1 unit. The bounds, 0.95
        // and 1.15, leave room for about a frame of timing.
        Assert.InRange(moved, 0.19f * 5f, 0.21f * 5f + 0.1f);
    }

    [Theory]
    [InlineData(0f, 0f, -2.5f, -1f)]
    [InlineData(1920f, 1080f, 8f, 2f)]
    [InlineData(0f, 1080f, -2.5f, 2f)]
    [InlineData(1920f, 540f, 8f, 0f)]
    public void Dragging_far_keeps_the_destination_over_the_bay(float screenX, float screenY, float x, float y)
    {
        using var stage = new HoseStage(withDirt: false);
        stage.PressNozzle();
        stage.Pointer(new Vector2(screenX, screenY), true, 0.1f);

        // Reads the destination rather than the position, because the hose travels there at
        // limited speed and is still on its way after 0.1 s. The rows show x held to [-2.5, 8] and
        // y to [-1, 2]; half screen height gives y = 0, which lies inside the range.
        Assert.Equal(x, stage.hose.destinationPos.x, 2);
        Assert.Equal(y, stage.hose.destinationPos.y, 1);
    }

    [Fact]
    public void The_hose_is_a_chain_of_34_numbered_segments_that_holds_together_while_dragged()
    {
        using var stage = new HoseStage(withDirt: false);
        Transform assembly = stage.hose.transform.parent!;
        for (int i = 3; i <= 33; i++)
        {
            Assert.NotNull(assembly.Find("Seg" + i));
        }
        Assert.Null(assembly.Find("Seg34"));
        // Mass varies greatly along the chain: Seg3 weighs 200 times as much as Seg4, and Seg4
        // four times as much as Seg7.
        Assert.Equal(50f, assembly.Find("Seg4")!.GetComponent<Rigidbody2D>()!.mass);
        Assert.Equal(12.5f, assembly.Find("Seg7")!.GetComponent<Rigidbody2D>()!.mass);
        Assert.Equal(10000f, assembly.Find("Seg3")!.GetComponent<Rigidbody2D>()!.mass);

        Vector2 at = stage.PressNozzle();
        float worst = 0f;
        for (int frame = 0; frame < 300; frame++)
        {
            float t = frame / 60f;
            // Sweeps a figure of eight, 500 pixels to each side and 180 up and down, with the
            // height moving at twice the rate. The sideways swing takes about 4.2 s, so the 300
            // frames, 5 s, cover it once in full.
            var pointer = at + new Vector2(-500f * Mathf.Sin(t * 1.5f), 180f * Mathf.Sin(t * 3f));
            stage.Pointer(pointer, true);
            // The first half second is left out, so that only the swing is measured and not its
            // start.
            if (frame > 30)
            {
                worst = Mathf.Max(worst, WorstGap(stage.hose));
            }
        }
        // Swinging across the bay stretches the hose to several times its length; the pull gathers
        // at the nozzle end, where a segment stretched threefold (0.78 long) still overlaps both neighbours.
        Assert.InRange(worst, 0f, 0.6f);
    }

    /// <summary>The largest distance between neighbours along the hose, end piece included.</summary>
    private static float WorstGap(WaterHose hose)
    {
        Transform assembly = hose.transform.parent!;
        float worst = 0f;
        Vector3 previous = assembly.Find("Seg3")!.position;
        for (int i = 4; i <= 33; i++)
        {
            Vector3 p = assembly.Find("Seg" + i)!.position;
            worst = Mathf.Max(worst, Vector3.Distance(previous, p));
            previous = p;
        }
        // The loop covers the 30 gaps from Seg3 to Seg33; the gap to the separate end piece is
        // added here.
        return Mathf.Max(worst, Vector3.Distance(previous, hose.EndSegment!.transform.position));
    }

    [Fact]
    public void Picking_another_tool_hides_the_hose_and_sends_it_home()
    {
        using var stage = new HoseStage(withDirt: false);
        Vector2 at = stage.PressNozzle();
        stage.Pointer(at + new Vector2(-300f, 100f), true, 0.5f);
        Assert.NotEqual(WaterHose.HomePosition, stage.hose.transform.position);

        // The hose is put away while the pointer is still down, so the release that follows must
        // not pull it from home.
        stage.hose.Deactivate();
        stage.Pointer(at, false, 0.1f);

        Assert.False(stage.hose.spritesCompressor[0].enabled);
        Assert.False(stage.hose.GetComponent<CircleCollider2D>()!.enabled);
        Assert.Equal(WaterHose.HomePosition, stage.hose.transform.position);

        stage.hose.Activate();
        Assert.True(stage.hose.spritesCompressor.TrueForAll(r => r.enabled));
        Assert.Equal(WaterHose.HomePosition, stage.hose.transform.position);
    }
}
