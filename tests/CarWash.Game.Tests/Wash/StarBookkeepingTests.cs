/*
 * Checks how the wash keeps its books: which jobs a star records, when a job counts as complete,
 * and what winning pays. The tests call the AddStar methods on Gameplay directly, as the tools
 * would, and read back the star counts, the list of recorded jobs, the marker
 * lastCompletedToolAction and the completion flags. When all flags of a variant are set, the win
 * popup's OK button gets a handler that pays out. Wheel count, coins and star totals are static,
 * so a test sets them itself or compares with a value it read before.
 */
using System;
using CarWash.Engine;
using CarWash.Game.State;
using CarWash.Game.Wash;
using Xunit;

namespace CarWash.Game.Tests.Wash;

public sealed class StarBookkeepingTests
{
    /// <summary>
    /// Gives one star to the job with this two-digit code. For the tires it reports level 1 of
    /// wheel 1, since a first step earns a star by itself; any code not listed counts as fuel.
    /// </summary>
    private static void Report(Gameplay g, string code)
    {
        switch (code)
        {
            case "01": g.AddStarBranch(); break;
            case "02": g.AddStarDirt(); break;
            case "03": g.AddStarStains(); break;
            case "04": g.AddStarBubbles(); break;
            case "05": g.AddStarRotatingBrush(); break;
            case "06": g.AddStarInflateTires(1, 1); break;
            default: g.AddStarFuel(); break;
        }
    }

    /// <summary>
    /// Sets the star count without going through AddStar, so nothing is recorded and the marker
    /// does not move.
    /// </summary>
    private static void PresetStars(Gameplay g, string code, int stars)
    {
        switch (code)
        {
            case "01": g.starsCleanBranches = stars; break;
            case "02": g.starsCleanDirt = stars; break;
            case "03": g.starsCleanStains = stars; break;
            case "04": g.starsBubbles = stars; break;
            case "05": g.starsRotatingBrush = stars; break;
            case "06": g.starsInflateTires = stars; break;
            default: g.starsFuel = stars; break;
        }
    }

    // A star is recorded while the marker has not passed the job's gate (at the gate only up to the fifth
    // star), and moves the marker past the job when the marker stands on it. In a wash that removes no
    // job the first tests stop at job 1, so the marker stays where the gate left it, except after a
    // branch star, where the test sets it back to 1.
    [Theory]
    [InlineData("01", 0, 0, true, 1)]
    [InlineData("01", 1, 0, true, 1)]
    [InlineData("01", 2, 0, true, 1)]
    [InlineData("01", 3, 0, false, 3)]
    [InlineData("02", 2, 0, true, 3)]
    [InlineData("02", 3, 0, true, 3)]
    [InlineData("02", 3, 5, false, 3)]
    [InlineData("02", 4, 0, false, 4)]
    [InlineData("03", 4, 0, true, 4)]
    [InlineData("03", 5, 0, false, 5)]
    [InlineData("04", 4, 0, true, 5)]
    [InlineData("04", 6, 0, true, 6)]
    [InlineData("04", 7, 0, false, 7)]
    [InlineData("05", 7, 0, true, 7)]
    [InlineData("05", 7, 5, false, 7)]
    [InlineData("05", 8, 0, false, 8)]
    [InlineData("06", 6, 0, true, 7)]
    [InlineData("06", 7, 0, false, 7)]
    [InlineData("07", 7, 0, true, 8)]
    [InlineData("07", 8, 0, false, 8)]
    public void Gate_decides_whether_a_star_records_the_job(string code, int marker, int presetStars, bool recorded, int markerAfter)
    {
        using var wash = new WashStage(variant: 9);
        Gameplay g = wash.gameplay;
        // The rows put the gates of jobs 01 to 07 at 2, 3, 4, 6, 7, 6 and 7. For example, a bubble
        // star (04) is still recorded with the marker at 6 but no longer at 7, and a dirt star
        // (02) with the marker at 2 is recorded and moves it to 3.
        g.lastCompletedToolAction = marker;
        PresetStars(g, code, presetStars);

        Report(g, code);

        Assert.Equal(recorded, g.AllCompletedToolActions.Contains(code));
        Assert.Equal(markerAfter, g.lastCompletedToolAction);
    }

    [Fact]
    public void A_job_is_recorded_once_and_the_first_test_walks_the_marker_over_removed_and_started_jobs()
    {
        using var wash = new WashStage(variant: 1);
        Gameplay g = wash.gameplay;
        // This variant leaves out jobs 1 and 3, which the marker has to step over.
        Assert.Equal("01,03,", g.RemovedToolsList);

        g.AddStarDirt();
        // The second star must not add the code to the list again.
        g.AddStarDirt();

        Assert.Equal("02,", g.AllCompletedToolActions);
        // Job 1 removed, 2 started, 3 removed, 4 not started: the marker rests on 2.
        Assert.Equal(2, g.lastCompletedToolAction);
        Assert.False(g.TestFirstActions());
    }

    // 2 wheels: after the first step, levels 4 and 8 of either wheel; 3 wheels: 4 and 8 of the
    // first, only 8 of the others.
    [Theory]
    [InlineData(2, "1:1 1:2 1:3 1:4 1:5 1:6 1:7 1:8 2:1 2:2 2:3 2:4 2:5 2:6 2:7 2:8", 5)]
    [InlineData(2, "2:1 2:4 1:1 1:4 2:8 1:8", 5)]
    [InlineData(2, "1:1 1:2 1:3", 1)]
    [InlineData(2, "3:4 3:8", 1)]
    [InlineData(3, "1:1 1:4 1:8 2:4 2:8 3:4 3:8", 5)]
    [InlineData(3, "2:1 2:4 3:4", 1)]
    public void Tire_steps_earn_stars_by_the_wheel_rule(int wheels, string steps, int stars)
    {
        using var wash = new WashStage(variant: 3);
        // The wheel count is static and decides which rule applies, so it is set after the stage
        // is built and before the first step is reported.
        MoveVehicle.wheelsCount = wheels;
        Gameplay g = wash.gameplay;
        foreach (string step in steps.Split(' '))
        {
            string[] parts = step.Split(':');
            g.AddStarInflateTires(int.Parse(parts[0]), int.Parse(parts[1]));
        }
        // With two wheels, 2:1 2:4 1:1 1:4 2:8 1:8 gives a star for every step except 1:1, five in
        // all. With three, 1:1 1:4 1:8 2:4 2:8 3:4 3:8 gives none for 2:4 and 3:4 and so also ends
        // at five.
        Assert.Equal(stars, g.starsInflateTires);
        // The first flag of this variant belongs to the tires and is set by the fifth star, not
        // before.
        Assert.Equal(stars == 5, g.CheckComplelte3[0]);
    }

    [Fact]
    public void Fifth_tire_star_hides_the_vehicle_tire_arrows()
    {
        using var wash = new WashStage(variant: 3);
        Gameplay g = wash.gameplay;
        CarDatCOnTroller layers = WashStage.Find("CAR").GetComponent<CarDatCOnTroller>()!;
        // These steps rely on the two-wheel rule, where each of them earns a star. Under the
        // three-wheel rule 2:4 would earn nothing and the arrows would still show at the end.
        g.AddStarInflateTires(1, 1);
        g.AddStarInflateTires(1, 4);
        g.AddStarInflateTires(1, 8);
        g.AddStarInflateTires(2, 4);
        // Four stars are not enough to hide the arrows.
        Assert.True(layers.arrowLeft!.activeSelf);
        g.AddStarInflateTires(2, 8);
        Assert.False(layers.arrowLeft.activeSelf);
        Assert.False(layers.arrowR!.activeSelf);
    }

    [Fact]
    public void Stars_after_the_fifth_count_on_but_neither_take_the_tool_nor_complete_again()
    {
        using var wash = new WashStage(variant: 1);
        Gameplay g = wash.gameplay;
        ButtonSelectTool button = wash.Button("btnCleanDirt");
        // Brings out the shears, to have a tool in hand that the fifth star can take away.
        g.CutBranches();
        for (int i = 0; i < 5; i++)
        {
            g.AddStarDirt();
        }
        Assert.False(g.shears!.activeSelf);
        Assert.True(g.CheckComplelte1[0]);
        Assert.False(button.btn!.interactable);

        // The shears are out again, and this time the sixth and seventh star must leave them
        // there.
        g.CutBranches();
        g.AddStarDirt();
        g.AddStarDirt();

        Assert.Equal(7, g.starsCleanDirt);
        Assert.True(g.shears.activeSelf);
        // The job's own count runs on to 7, but the button stops at five stars and a full bar.
        Assert.Equal(5, button.stars);
        Assert.Equal(1f, button.fillStar!.fillAmount);
    }

    [Fact]
    public void Completion_flags_stay_set_when_the_bubble_stars_are_undone()
    {
        using var wash = new WashStage(variant: 1);
        Gameplay g = wash.gameplay;
        for (int i = 0; i < 5; i++)
        {
            g.AddStarBubbles();
            g.AddStarRotatingBrush();
        }
        g.Bubbles();
        g.spongeScript!.bDrag = true;
        // One bubble is too few for a star, so the recount in TestBubbles leaves both the bubble
        // stars and the brush stars at 0.
        g.bubblesCount = 1;
        g.TestBubbles();
        Assert.Equal(0, g.starsRotatingBrush);
        Assert.Equal(0, g.starsBubbles);

        // The dirt job is still missing, so the popup has no handler yet.
        Assert.Equal(0, wash.hud.winPopup!.btnOK!.onClick.listenerCount);
        for (int i = 0; i < 5; i++)
        {
            g.AddStarDirt();
        }

        // The win depends on the flags and not on the present star counts: two of the jobs stand
        // at 0 stars here and the game is still won.
        Assert.Equal(new[] { true, true, true }, g.CheckComplelte1);
        Assert.Equal(1, wash.hud.winPopup.btnOK.onClick.listenerCount);
    }

    /// <summary>
    /// The last column is true only for scene number 2 together with a variant other than 1, so the
    /// rows cover each condition failing alone and both holding.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(1, 2, false)]
    [InlineData(2, 0, false)]
    [InlineData(2, 2, true)]
    [InlineData(3, 2, true)]
    public void Winning_pays_100_coins_and_the_jobs_stars_once_however_often_OK_is_pressed_and_drives_out_only_before_a_race_outside_variant_1(int variant, int numScene, bool drivesOut)
    {
        using var wash = new WashStage(variant: variant, numScene: numScene);
        Gameplay g = wash.gameplay;
        int coins = UserInfo.Coin;
        // A known starting total, so that the sums below come to 55 for variant 1 and 50 for the
        // others.
        GameData.TotalStars = 40;
        for (int i = 0; i < 5; i++)
        {
            switch (variant)
            {
                case 1: g.AddStarDirt(); g.AddStarBubbles(); g.AddStarRotatingBrush(); break;
                case 2: g.AddStarBranch(); g.AddStarStains(); break;
                // The tire level works out as 1, 4, 4, 8, 8 for i from 0 to 4, because (i + 1) / 2
                // is an integer division.
                default: g.AddStarInflateTires(1, i == 0 ? 1 : 4 * ((i + 1) / 2)); g.AddStarFuel(); break;
            }
        }
        if (variant == 3)
        {
            g.AddStarInflateTires(2, 8);
        }
        Button ok = wash.hud.winPopup!.btnOK!;
        // One handler only, although stars may still have come in after the last job was complete.
        Assert.Equal(1, ok.onClick.listenerCount);
        Text coinText = wash.hud.coinTxt!;

        ok.onClick.Invoke();
        // A second tap while the popup closes, before the next scene has come.
        ok.onClick.Invoke();

        Assert.Equal(coins + 100, UserInfo.Coin);
        Assert.Equal(Commons.GetFriendlyNumber(UserInfo.Coin), coinText.text);
        // Five stars a job: three jobs in the salon's first variant, two in the others.
        int stars = variant == 1 ? 15 : 10;
        Assert.Equal(stars, GameData.CollectedStars);
        Assert.Equal(40 + stars, GameData.TotalStars);
        // The new total must also reach the preferences, where it is kept in encoded form and has
        // to be decoded before comparing.
        Assert.True(StarScramble.TryDecode(PlayerPrefs.GetString(PreferenceKeys.Data1, ""), out int stored));
        Assert.Equal(40 + stars, stored);
        // Whether the vehicle drives out is read only after the popup has had time to close.
        wash.Seconds(1.2f);
        Assert.Equal(drivesOut, MoveVehicle.bTestDrive);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Finishing_the_last_job_again_after_the_win_opens_the_popup_again_but_pays_nothing_more(int variant)
    {
        // The next game has not come (it cannot load yet): the child is still in the wash and finishes the job again.
        using var wash = new WashStage(variant: variant);
        Gameplay g = wash.gameplay;
        int coins = UserInfo.Coin;
        bool[] done = variant == 1 ? g.CheckComplelte1 : g.CheckComplelte3;
        // The flags are filled in place, so the completion check finds every job done without a
        // single star being reported.
        Array.Fill(done, true);
        Button ok = wash.hud.winPopup!.btnOK!;
        // Each round runs the completion check and presses OK, as a child finishing twice would;
        // the 100 coins may come from the first round only.
        for (int round = 0; round < 2; round++)
        {
            if (variant == 1)
            {
                g.CheckCompleteGame1();
            }
            else
            {
                g.CheckCompleteGame3();
            }
            ok.onClick.Invoke();
        }
        Assert.Equal(coins + 100, UserInfo.Coin);
    }
}
