using System;
using System.Collections.Generic;
using System.Globalization;

namespace CarWash.Proofs.Plays;

/// <summary>
/// The car menu: the grid of 48 race cars (twelve a page, locked ones with their price), bought with coins when
/// the child has enough, or coins from a video when it has not; then an open car and one of its levels. The bot
/// keeps its own list of open cars and levels and checks the padlocks against it.
/// </summary>
public static class GridPlay
{
    public const string Scene = "SelectCar";
    /// <summary>The grid's frame: a see-through area (it takes the swipes) that cuts off the pages beside the one on show.</summary>
    private const string Grid = "SelectCarView/CarGrid";
    private const string GridShown = Grid + "/SelectPanel";
    private const string Levels = "SelectLevelView/LevelGrid";
    private const string Message = "PopUpMessage/AnimationHolder/Body";

    /// <summary>Race cars (1 to 48) the bot has bought, with car 1 open from the start.</summary>
    public static SortedSet<int> NewCars() => new() { 1 };

    /// <summary>On the grid: maybe buys a car or watches a video, then picks an open car and a level. Returns the level tapped.</summary>
    public static int ChooseAndStart(ChildBot bot, SortedSet<int> cars, SortedSet<int> levels)
    {
        Dump d = ToGrid(bot);
        CheckLocks(d, cars);
        int page = Page(d);
        var affordable = new List<int>();
        for (int n = 1; n <= 48; n++)
        {
            if (!cars.Contains(n) && CoinLedger.CarPrice(n) <= bot.ledger.balance)
            {
                affordable.Add(n);
            }
        }
        if (affordable.Count > 0 && bot.random.NextDouble() < 0.7)
        {
            // The cheapest page first, any car on it: a child buys what it can see and afford.
            int firstPage = (affordable[0] - 1) / 12;
            var onPage = affordable.FindAll(n => (n - 1) / 12 == firstPage);
            Buy(bot, onPage[bot.random.Next(onPage.Count)], cars);
        }
        else if (affordable.Count == 0 && bot.random.NextDouble() < 0.35)
        {
            WatchVideo(bot, cars);
        }

        int car = PickOpenCar(bot, cars);
        d = GoToPage(bot, (car - 1) / 12);
        bot.Tap(Cell(d, car) ?? throw new BotFailure($"car {car} is not on the grid; {d.Describe()}"));
        d = bot.Until(x => x.Shows(Levels + "/Level1"), $"the levels of car {car}", limit: 5);
        bot.Wait(0.4);
        return TapLevel(bot, levels);
    }

    /// <summary>The grid view, from the level view if need be.</summary>
    public static Dump ToGrid(ChildBot bot)
    {
        Dump d = bot.Settled("the car menu");
        // A popup may stand over the grid (the congratulations after a race): it goes first.
        for (int tries = 0; tries < 5 && (!d.Shows(GridShown) || d.popup is not null); tries++)
        {
            if (d.popup is not null)
            {
                HomePlay.ClosePopup(bot, d);
            }
            else if (!bot.TapIfShown(d, "SelectCanvas/btnBack"))
            {
                bot.Back();
            }
            bot.Wait(1);
            d = bot.Settled("the car grid");
        }
        if (!d.Shows(GridShown))
        {
            throw new BotFailure($"the car grid does not show; {d.Describe()}");
        }
        bot.Wait(0.9);
        d = bot.Look();
        // The congratulations come a moment after the menu opens.
        for (int tries = 0; tries < 3 && d.popup is not null; tries++)
        {
            HomePlay.ClosePopup(bot, d);
            d = bot.Look();
        }
        return d;
    }

    /// <summary>The page of the grid on show (0 to 3): whose cells sit inside the grid's frame.</summary>
    private static int Page(Dump d)
    {
        for (int n = 1; n <= 48; n += 12)
        {
            if (Cell(d, n) is not null)
            {
                return (n - 1) / 12;
            }
        }
        throw new BotFailure($"no page of the grid is on show; {d.Describe()}");
    }

    /// <summary>Car cell n if it is on show inside the grid's frame (the pages beside it are cut off there).</summary>
    private static Seen? Cell(Dump d, int n)
    {
        if (d.Find(Grid) is not { box: { } frame } || d.Shown($"{Grid}/SelectPanel/Page{(n - 1) / 12 + 1}/Car{n:00}") is not { box: { } b } cell)
        {
            return null;
        }
        return frame.Contains(b.centreX, b.centreY) ? cell : null;
    }

    private static Dump GoToPage(ChildBot bot, int page)
    {
        Dump d = bot.Look();
        for (int tries = 0; tries < 8; tries++)
        {
            int now = Page(d);
            if (now == page)
            {
                return d;
            }
            string arrow = now < page ? "SelectCanvas/MenuPages/btnNext" : "SelectCanvas/MenuPages/btnPre";
            if (!bot.TapIfShown(d, arrow))
            {
                throw new BotFailure($"the grid shows no arrow to page {page + 1} (on page {now + 1}); {d.Describe()}");
            }
            bot.Wait(1.1);
            d = bot.Look();
        }
        throw new BotFailure($"the arrows did not reach page {page + 1}; {d.Describe()}");
    }

    /// <summary>Every cell of the page on show has its padlock and price exactly when the bot has not bought the car.</summary>
    private static void CheckLocks(Dump d, SortedSet<int> cars)
    {
        int page = Page(d);
        for (int n = page * 12 + 1; n <= page * 12 + 12; n++)
        {
            string cell = $"{Grid}/SelectPanel/Page{page + 1}/Car{n:00}";
            bool locked = d.Shows(cell + "/Lock");
            if (locked == cars.Contains(n))
            {
                throw new BotFailure($"car {n} shows {(locked ? "a padlock" : "no padlock")}, but the bot has {(cars.Contains(n) ? "" : "not ")}bought it; {d.Describe()}");
            }
            if (locked && d.Find(cell + "/Coin/Price")?.text is { } price && ChildBot.Number(price) != CoinLedger.CarPrice(n))
            {
                throw new BotFailure($"car {n} is priced '{price}', the ledger's price is {CoinLedger.CarPrice(n)}");
            }
        }
    }

    private static void Buy(ChildBot bot, int car, SortedSet<int> cars)
    {
        Dump d = GoToPage(bot, (car - 1) / 12);
        bot.Tap(Cell(d, car)!);
        d = bot.Until(x => x.Shows(Message + "/btnCoin") || x.Shows(Message + "/btnOK"), $"the offer of car {car}", limit: 5);
        bot.Wait(0.5);
        d = bot.Look();
        int price = CoinLedger.CarPrice(car);
        if (d.Shown(Message + "/btnCoin") is not { } coin)
        {
            throw new BotFailure($"car {car} costs {price} and the ledger holds {bot.ledger.balance}, but the game offers no purchase; {d.Describe()}");
        }
        string? shown = d.Find(Message + "/btnCoin/Text")?.text;
        if (ChildBot.Number(shown) != price)
        {
            throw new BotFailure($"the offer of car {car} shows '{shown}', the ledger's price is {price}");
        }
        bot.Tap(coin);
        cars.Add(car);
        bot.ledger.Pay(-price, $"car {car} bought");
        bot.report.carsBought++;
        bot.Until(x => x.popup is null, "the offer to close", limit: 5);
        bot.Wait(0.5);
        d = bot.Look();
        bot.CheckCoins(d, $"buying car {car}");
        CheckLocks(d, cars);
        bot.CheckCoinCounter($"buying car {car}");
    }

    /// <summary>A locked car it cannot afford: "Watch video", watched to its end, pays 200.</summary>
    private static void WatchVideo(ChildBot bot, SortedSet<int> cars)
    {
        int car = 48;
        while (cars.Contains(car) || CoinLedger.CarPrice(car) <= bot.ledger.balance)
        {
            car--;
            if (car < 1)
            {
                return;
            }
        }
        Dump d = GoToPage(bot, (car - 1) / 12);
        bot.Tap(Cell(d, car)!);
        d = bot.Until(x => x.Shows(Message + "/btnOK") || x.Shows(Message + "/btnCoin"), $"the video offer for car {car}", limit: 5);
        bot.Wait(0.5);
        d = bot.Look();
        if (d.Shows(Message + "/btnCoin"))
        {
            throw new BotFailure($"car {car} costs {CoinLedger.CarPrice(car)}, more than the ledger's {bot.ledger.balance}, yet it is offered for coins");
        }
        bot.TapIfShown(d, Message + "/btnOK");
        // The video comes once loaded; without one nothing is paid.
        if (bot.WaitFor(x => x.Shows("AdPanels/RewardedVideo"), 3))
        {
            bot.Until(x => !x.Shows("AdPanels/RewardedVideo"), "the video to end", step: 0.5, limit: 12);
            bot.ledger.Pay(CoinLedger.Video, "rewarded video");
            bot.report.videosWatched++;
        }
        bot.Wait(0.5);
        d = bot.Settled("the grid after the video");
        if (d.popup is not null)
        {
            HomePlay.ClosePopup(bot, d);
        }
        bot.CheckCoins(bot.Look(), "the rewarded video");
    }

    /// <summary>Usually the newest car bought (a child plays its new toy), sometimes another open one.</summary>
    private static int PickOpenCar(ChildBot bot, SortedSet<int> cars)
    {
        var open = new List<int>(cars);
        return bot.random.NextDouble() < 0.6 ? open[^1] : open[bot.random.Next(open.Count)];
    }

    /// <summary>Checks the padlocks of the level page on show, then taps the newest open level (or, now and then, another open one).</summary>
    private static int TapLevel(ChildBot bot, SortedSet<int> levels)
    {
        Dump d = bot.Look();
        int first = FirstLevelOnPage(d);
        var open = new List<(int level, Seen cell)>();
        for (int i = 1; i <= 10; i++)
        {
            int level = first + i - 1;
            string cell = $"{Levels}/Level{i}";
            Seen c = d.Shown(cell) ?? throw new BotFailure($"level cell {i} does not show; {d.Describe()}");
            bool locked = d.Shows(cell + "/Lock");
            if (locked == levels.Contains(level))
            {
                throw new BotFailure($"level {level} shows {(locked ? "a padlock" : "no padlock")}, but the bot has {(levels.Contains(level) ? "" : "not ")}won the race before it");
            }
            if (!locked)
            {
                open.Add((level, c));
            }
        }
        (int level, Seen cell) pick = bot.random.NextDouble() < 0.75 ? open[^1] : open[bot.random.Next(open.Count)];
        bot.Tap(pick.cell);
        return pick.level;
    }

    /// <summary>The number of the page's first level, read off an open cell (locked cells show no number).</summary>
    private static int FirstLevelOnPage(Dump d)
    {
        for (int i = 1; i <= 10; i++)
        {
            if (d.Find($"{Levels}/Level{i}/Num")?.text is { Length: > 0 } t && int.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
            {
                return n - i + 1;
            }
        }
        throw new BotFailure($"no level of the page shows its number; {d.Describe()}");
    }
}
