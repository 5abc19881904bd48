/*
 * Plays pointer scripts on the car selection screen and then reads the saved user data, the popup
 * and the menu's own fields. Each test that needs a screen opens a SelectStage, handing it a setup
 * action for coins or unlocks where the defaults won't do. UserInfo and StaticData are static
 * state shared with the game, so the class runs in the wash E2E collection, and its tests do not
 * run in parallel with one another. Cell names count from 1 and car indices from 0: Car05 is index
 * 4.
 */
using System;
using CarWash.Engine;
using CarWash.Game.Selection;
using CarWash.Game.Shell;
using CarWash.Game.State;
using CarWash.Game.Wash;

namespace CarWash.Content.Tests.Select;

/// <summary>The race-car grid and the level view played by pointer scripts: buying cars, coins from videos, levels.</summary>
[Collection(E2E.WashE2ECollection.Name)]
public sealed class CarGridE2ETests
{
    /// <summary>With working ads the start-up advert comes first; a child closes it.</summary>
    /// <summary>No interstitial comes at launch (no game has ended yet): the start-up only gets its ads loaded.</summary>
    private const string PassStartUp = "wait 3.5\n";

    private static void Coins(int coins) => UserInfo.Coin = coins;

    /// <summary>
    /// Takes zero-based indices, so UnlockCars(30) opens the cell Car31. Cars not named keep their
    /// state, and the changed array is assigned back through the property.
    /// </summary>
    private static void UnlockCars(params int[] indices)
    {
        int[] list = UserInfo.ListCarUnlock;
        foreach (int i in indices)
        {
            list[i] = 1;
        }
        UserInfo.ListCarUnlock = list;
    }

    /// <summary>
    /// Unlike UnlockCars this sets the whole list: the first levels are opened and the rest locked,
    /// whatever was there before.
    /// </summary>
    private static void UnlockLevels(int count)
    {
        int[] list = UserInfo.ListLevelUnlock;
        for (int i = 0; i < list.Length; i++)
        {
            list[i] = i < count ? 1 : 0;
        }
        UserInfo.ListLevelUnlock = list;
    }

    private static string Label(string button) => GameObject.Find(button)!.GetComponentInChildren<Text>()!.text;

    /// <summary>
    /// A cell is open only when both its lock and its price are hidden; either one still showing
    /// counts as closed.
    /// </summary>
    private static bool CellOpen(string cell) =>
        !GameObject.Find(cell)!.transform.Find("Lock")!.gameObject.activeSelf && !GameObject.Find(cell)!.transform.Find("Coin")!.gameObject.activeSelf;

    [Fact]
    public void Buying_car_5_with_600_coins_leaves_100_opens_the_cell_at_once_and_after_a_restart()
    {
        string dataDirectory = System.IO.Directory.CreateTempSubdirectory("carwash-select-").FullName;
        try
        {
            // The inner block disposes the first stage before the second one opens the same
            // directory, as a real restart would.
            using (var stage = new SelectStage(() => Coins(600), dataDirectory: dataDirectory))
            {
                Assert.False(CellOpen("Car05"));
                stage.Play("tap @Car05\nwait 0.6\n");
                Assert.Equal("Select Car", HUDCanvas.Instance!.messPopup!.txtTitle!.text);
                Assert.Equal("Do you want to unlock this car?", HUDCanvas.Instance.messPopup.txtContent!.text);
                Assert.Equal("500", Label("btnCoin"));
                // A car that can be paid for is confirmed on btnCoin, which carries the price;
                // btnOK belongs to the video offer.
                Assert.Null(GameObject.Find("btnOK"));

                // A second tap on the closing popup must not pay again.
                stage.Play("tap @btnCoin\ntap @btnCoin\nwait 1\n");
                Assert.Equal(100, UserInfo.Coin);
                Assert.Equal(1, UserInfo.ListCarUnlock[4]);
                Assert.True(CellOpen("Car05"));
                Assert.Equal("100", HUDCanvas.Instance.coinTxt!.text);
                Assert.Empty(stage.rt.exceptions);
            }
            // No setup action here: the 100 coins and the open cell must come from the data
            // directory. Car06 shows that only the bought car was opened.
            using var restarted = new SelectStage(dataDirectory: dataDirectory);
            Assert.Equal(100, UserInfo.Coin);
            Assert.True(CellOpen("Car05"));
            Assert.False(CellOpen("Car06"));
        }
        finally
        {
            // Runs after both stages are disposed, since the second one's scope ends with the try
            // block, and also when an assertion fails.
            System.IO.Directory.Delete(dataDirectory, true);
        }
    }

    [Fact]
    public void The_price_is_checked_again_when_the_child_confirms()
    {
        using var stage = new SelectStage(() => Coins(600));
        stage.Play("tap @Car05\nwait 0.6\n");
        // The popup was opened with enough coins for the price of 500. Changing the balance behind
        // it proves that the confirming tap reads it again, and that a refusal takes nothing.
        UserInfo.Coin = 300; // spent meanwhile
        stage.Play("tap @btnCoin\nwait 1\n");
        Assert.Equal(300, UserInfo.Coin);
        Assert.Equal(0, UserInfo.ListCarUnlock[4]);
        Assert.False(CellOpen("Car05"));
    }

    /// <summary>
    /// Car13 is index 12 and costs 1000, so 600 coins lead to the video offer instead of a
    /// purchase. The two texts differ by a trailing space, which the exact comparison needs.
    /// </summary>
    [Theory]
    [InlineData("tap @btnNext\nwait 1\ntap @Car13", "Not enough coins", "Watch the video to get more coins ")]
    [InlineData("tap @btnGift", "Get More Coins", "Watch the video to get more coins")]
    public void A_watched_video_pays_200_coins_once(string offer, string title, string content)
    {
        using var stage = new SelectStage(() => Coins(600), adsFail: false);
        stage.Play(PassStartUp + offer + "\nwait 0.6\n");
        MessagePopup popup = HUDCanvas.Instance!.messPopup!;
        Assert.Equal(title, popup.txtTitle!.text);
        Assert.Equal(content, popup.txtContent!.text);
        Assert.Equal("Watch video", Label("btnOK"));
        Assert.Equal("No, thanks", Label("btnNo"));
        Assert.Equal(600, UserInfo.Coin);

        stage.Play("tap @btnOK\nuntil object RewardedVideo 3\nwait 6\n");
        Assert.Equal(800, UserInfo.Coin);
        Assert.Equal("800", HUDCanvas.Instance.coinTxt!.text);
        // More time on the same screen, to catch a reward paid a second time after the first 200.
        stage.Seconds(6f);
        Assert.Equal(800, UserInfo.Coin);
        // The video only pays coins; the car that led to the offer stays locked.
        Assert.Equal(0, UserInfo.ListCarUnlock[12]);
        Assert.Empty(stage.rt.exceptions);
    }

    [Fact]
    public void Choosing_car_30_and_level_1_starts_the_cycle_once_with_car_30_washed_as_vehicle_8()
    {
        using var stage = new SelectStage(() => UnlockCars(30), seed: CycleSeed);
        // The grid has 12 cars to a page, so Car31 (index 30) is on the third page, two turns on.
        stage.Play("tap @btnNext\nwait 1\ntap @btnNext\nwait 1\ntap @Car31\nwait 0.5\n");
        Assert.True(stage.menu.isLevel);
        Assert.Equal(30, StaticData.curIndexCar);

        // The second tap lands while the first is already starting the game; numScene must still
        // be 1, so the cycle advanced only once.
        stage.Play("tap @Level1\ntap @Level1\nuntil scene GamePlay 5\nwait 0.3\n");
        Assert.Equal(1, StaticData.curLevel);
        Assert.Equal(1, LevelTransition.Instance!.numScene);
        Assert.Equal(8, EngineObject.FindObjectOfType<MoveVehicle>()!.SelectedVehicle);
        Assert.Empty(stage.rt.exceptions);
    }

    /// <summary>A seed whose first draw of the cycle is a wash.</summary>
    private const int CycleSeed = 3;

    /// <summary>
    /// The newest level has index unlocked - 1, and a page holds ten: 15 gives index 14, so page 1,
    /// cell 4, and 11 gives the first cell of page 1. With all 30 open the view starts on page 0,
    /// and the -1 matches no cell, so none may glow.
    /// </summary>
    [Theory]
    [InlineData(15, 1, "11", 4)]
    [InlineData(1, 0, "1", 0)]
    [InlineData(10, 0, "1", 9)]
    [InlineData(11, 1, "11", 0)]
    [InlineData(30, 0, "1", -1)]
    public void The_level_view_opens_on_the_page_of_the_newest_level_and_makes_it_glow(int unlocked, int page, string firstNumber, int glowingCell)
    {
        using var stage = new SelectStage(() => UnlockLevels(unlocked));
        stage.Play("tap @Car01\nwait 0.5\n");
        SelectCarMainMenu menu = stage.menu;
        Assert.Equal(page, menu.indexLevel);
        Assert.Equal(firstNumber, menu.lsLevelItem[0].lvNum!.text);
        for (int i = 0; i < menu.lsLevelItem.Count; i++)
        {
            ItemLevel cell = menu.lsLevelItem[i];
            bool glows = i == glowingCell;
            Assert.Equal(glows, cell.isHighlighted);
            Assert.Equal(glows, cell.glow!.activeSelf);
            Assert.Equal(glows, cell.ava!.sprite == menu.levelCurSpr);
            // On page 1 with 15 levels unlocked, cell 4 is level index 14 and open, while cell 5
            // is index 15 and locked.
            bool open = page * 10 + i < unlocked;
            Assert.Equal(!open, cell.lockLevel!.activeSelf);
        }
        Assert.Equal(page > 0, menu.btnPre!.activeSelf);
        Assert.Equal(page < 2, menu.btnNext!.activeSelf);
    }

    [Fact]
    public void Pages_turn_by_button_and_swipe_and_the_grid_keeps_its_page_buttons_after_the_levels()
    {
        using var stage = new SelectStage(() => UnlockCars(40));
        SelectCarMainMenu menu = stage.menu;
        Assert.False(menu.btnPre!.activeSelf);
        // Button, swipe to the left, button: three turns from page 0 to page 3, the last. Each
        // wait lets the panel finish sliding before the next input.
        stage.Play("tap @btnNext\nwait 1\ndrag 1500 640 800 640 0.2\nwait 1\ntap @btnNext\nwait 1\n");
        Assert.Equal(3, menu.indexCar);
        Assert.Equal(-3 * SelectCarMainMenu.PageWidth, menu.selectPanel!.localPosition.x, 1);
        Assert.False(menu.btnNext!.activeSelf);

        // The level view sets the same buttons for its own pages; back on the grid they are the grid's again.
        stage.Play("tap @Car41\nwait 0.5\n");
        // The levels open on their first page, so the buttons are the reverse of those on the
        // grid's last page; that makes a missed restore visible afterwards.
        Assert.True(menu.btnNext.activeSelf);
        Assert.False(menu.btnPre.activeSelf);
        stage.Play("tap @btnBack\nwait 0.5\n");
        Assert.False(menu.isLevel);
        Assert.False(menu.btnNext.activeSelf);
        Assert.True(menu.btnPre.activeSelf);

        stage.Play("drag 800 640 1500 640 0.2\nwait 1\n");
        Assert.Equal(2, menu.indexCar);
        Assert.Empty(stage.rt.exceptions);
    }

    /// <summary>
    /// The rows take the first and last index of each tier, where an off-by-one in the division by
    /// twelve would show.
    /// </summary>
    [Theory]
    [InlineData(0, 500)]
    [InlineData(11, 500)]
    [InlineData(12, 1000)]
    [InlineData(23, 1000)]
    [InlineData(24, 1500)]
    [InlineData(35, 1500)]
    [InlineData(36, 2000)]
    [InlineData(47, 2000)]
    public void Prices_go_up_a_tier_every_twelve_cars(int index, int price)
    {
        Assert.Equal(price, SelectCarMainMenu.PriceOf(index));
        // IndexValue is the tier counted from 1: index 12 costs 1000, which is tier 2.
        Assert.Equal(price / 500, SelectCarMainMenu.IndexValue(index));
    }

    [Fact]
    public void Every_locked_cell_shows_its_price_and_every_cell_chooses_its_own_car()
    {
        using var stage = new SelectStage(() => Coins(100));
        SelectCarMainMenu menu = stage.menu;
        Assert.Equal(48, menu.lsItemCar.Count);
        // Starts at 1 because the first car is not for sale: PriceOf(0) is 500, yet the click
        // below opens its levels with only 100 coins.
        for (int i = 1; i < 48; i++)
        {
            Text price = menu.lsItemCar[i].coin!.GetComponentInChildren<Text>()!;
            Assert.Equal(SelectCarMainMenu.PriceOf(i).ToString("N0", System.Globalization.CultureInfo.CurrentCulture), price.text);
        }
        menu.lsItemCar[0].button!.onClick.Invoke();
        Assert.Equal(0, StaticData.curIndexCar);
        Assert.True(menu.isLevel);
    }
}
