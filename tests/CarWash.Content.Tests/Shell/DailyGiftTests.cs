/*
 * Opens the daily gift panel on the HUD of a SystemsStage and compares it with the stored day and
 * taken flag. Open writes those two values, switches the panel on and waits for the card to
 * settle; Cells then reduces the four cells to a short string. The last test also replaces the
 * runtime's clock, so that a new day can begin between two openings.
 */
using System;
using CarWash.Engine;
using CarWash.Game.Selection;
using CarWash.Game.State;

namespace CarWash.Content.Tests.Shell;

/// <summary>The HUD's daily gift panel on the real HUD: what each day shows, the card's drop-in and close, the fourth day's wrap.</summary>
public class DailyGiftTests
{
    /// <summary>
    /// The stored values must be written before the panel is switched on, or it could open with the
    /// old ones. The 0.8 s outlast the drop-in, which has ended by 0.7 s.
    /// </summary>
    private static DailyGift Open(SystemsStage stage, int day, int taken)
    {
        UserInfo.NumberDailyGift = day;
        UserInfo.IsGetDailyGift = taken;
        GameObject panel = stage.hud.dailyGift!;
        panel.SetActive(true);
        stage.Seconds(0.8f);
        return panel.GetComponent<DailyGift>()!;
    }

    private static string Cells(DailyGift gift)
    {
        var s = new System.Text.StringBuilder();
        foreach (GameObject? cell in gift.listItem)
        {
            s.Append(cell!.GetComponent<Image>()!.sprite!.name == "gift_cell_taken" ? 't' : 'w');
        }
        return s.ToString();
    }

    /// <summary>
    /// Days count from 0, and the number of taken cells is day plus taken: 2 and 0 give "ttww", 2
    /// and 1 give "tttw".
    /// </summary>
    [Theory]
    [InlineData(0, 0, "wwww", true)]
    [InlineData(2, 0, "ttww", true)]
    [InlineData(2, 1, "tttw", false)]
    [InlineData(3, 1, "tttt", false)]
    public void Earlier_days_and_a_gift_taken_today_show_as_taken(int day, int taken, string cells, bool offered)
    {
        using var stage = new SystemsStage();
        DailyGift gift = Open(stage, day, taken);
        Assert.Equal(cells, Cells(gift));
        Assert.Equal(offered, gift.btnGet!.activeSelf);
        Assert.Equal(!offered, gift.txtDaNhan!.activeSelf);
        Assert.Equal(offered, gift.todayGlow!.gameObject.activeSelf);
        Assert.Equal("200 400 600 800", string.Join(" ", Array.ConvertAll(gift.listTxtCoin, t => t!.text)));
    }

    [Fact]
    public void The_card_drops_in_and_the_close_takes_it_away_with_the_panel()
    {
        using var stage = new SystemsStage();
        GameObject panel = stage.hud.dailyGift!;
        panel.SetActive(true);
        DailyGift gift = panel.GetComponent<DailyGift>()!;
        // Read before any step: the card must already be out of view when the panel is switched
        // on, or it would flash in place.
        Assert.Equal(DailyGift.HiddenPosition, gift.panel!.transform.localPosition);
        stage.Seconds(0.7f);
        Assert.Equal(Vector3.zero, gift.panel.transform.localPosition);

        gift.btnClose_Onclick();
        stage.Seconds(0.4f);
        // Halfway through, the panel must still be active so that the card can be seen leaving.
        Assert.True(panel.activeSelf);
        stage.Seconds(0.4f);
        Assert.False(panel.activeSelf);
        Assert.Empty(stage.rt.exceptions);
    }

    [Fact]
    public void The_fourth_day_pays_800_and_the_next_day_starts_over_at_the_first()
    {
        using var stage = new SystemsStage();
        var today = new DateTime(2027, 2, 28, 12, 0, 0);
        // The lambda reads the variable, not a copy, so assigning today later moves the game's
        // clock.
        stage.rt.clock = () => today;
        Commons.CheckNewDayToReset();
        DailyGift gift = Open(stage, 3, 0);
        int before = UserInfo.Coin;
        gift.btnGet_Onclick();
        // The second click must pay nothing: the balance may rise by 800, not 1600.
        gift.btnGet_Onclick();
        Assert.Equal(before + 800, UserInfo.Coin);
        Assert.True(gift.listEffect[3]!.isPlaying);

        today = today.AddDays(1);
        Commons.CheckNewDayToReset();
        gift.btnClose_Onclick();
        stage.Seconds(1f);
        // Writes the stored values back unchanged, so the wrap to index 0 comes from the new-day
        // check. The panel had to be closed first for this to be a real reopening.
        gift = Open(stage, UserInfo.NumberDailyGift, UserInfo.IsGetDailyGift);
        Assert.Equal(0, gift.curIndexItem);
        Assert.Equal("wwww", Cells(gift));
        Assert.True(gift.btnGet!.activeSelf);
    }
}
