using System;

namespace CarWash.Proofs.Plays;

/// <summary>The front door: the intro (watched or tapped away), the splash, and the home screen with its daily gift and Play.</summary>
public static class HomePlay
{
    public const string Home = "MainScene";
    private const string Gift = "HUDCanvas/DailyGift/Card";

    /// <summary>From a plain start to the home screen, the intro tapped away now and then.</summary>
    public static void Arrive(ChildBot bot)
    {
        Dump d = bot.Look();
        if (d.scene == "Intro" && bot.random.NextDouble() < 0.3)
        {
            bot.Wait(0.4);
            bot.Tap(960, 540);
        }
        bot.Until(x => x.scene == "Splash" || x.scene == Home, "the splash after the intro", limit: 6);
        bot.Until(x => x.scene == Home && !ChildBot.Loading(x), "the home screen after the splash", limit: 8);
    }

    /// <summary>On the home screen: takes today's gift if it waits, closes what is open, and taps Play.</summary>
    public static void Play(ChildBot bot)
    {
        bot.Wait(1);
        for (int tries = 0; tries < 20; tries++)
        {
            Dump d = bot.Settled("the home screen");
            if (d.scene != Home)
            {
                throw new BotFailure($"expected the home screen; {d.Describe()}");
            }
            if (d.Shows(Gift))
            {
                TakeGift(bot, d);
                continue;
            }
            if (d.popup is not null)
            {
                ClosePopup(bot, d);
                continue;
            }
            if (bot.TapIfShown(d, "HomeCanvas/btnPlay"))
            {
                bot.Until(x => x.scene == "SelectCar" && !ChildBot.Loading(x), "the car selection after Play", limit: 6);
                return;
            }
            bot.Wait(0.5);
        }
        throw new BotFailure($"could not get to Play on the home screen; {bot.seen?.Describe()}");
    }

    /// <summary>The gift panel: the glowing day is today's; its coins are the ledger's. Then the panel is closed.</summary>
    private static void TakeGift(ChildBot bot, Dump d)
    {
        bot.Wait(0.8);
        d = bot.Look();
        if (d.Shown(Gift + "/btnGet") is { } take)
        {
            int day = Today(d);
            bot.Tap(take);
            bot.ledger.Pay(CoinLedger.DailyGifts[day - 1], $"daily gift day {day}");
            bot.report.giftsTaken++;
            bot.Wait(1.2);
            bot.CheckCoins(bot.Look(), $"the daily gift of day {day}");
        }
        if (!bot.TapIfShown(bot.Look(), Gift + "/btnClose"))
        {
            bot.Back();
        }
        // The panel holds taps back until it has gone, not only its card.
        bot.Until(x => x.Find("HUDCanvas/DailyGift") is null, "the gift panel to close", limit: 5);
    }

    /// <summary>The day cell under the glow.</summary>
    private static int Today(Dump d)
    {
        if (d.Shown(Gift + "/TodayGlow") is { box: { } glow })
        {
            for (int k = 1; k <= 4; k++)
            {
                if (d.Shown($"{Gift}/Day{k}") is { box: { } cell } && cell.Contains(glow.centreX, glow.centreY))
                {
                    return k;
                }
            }
        }
        throw new BotFailure($"the gift panel shows no glowing day; {d.Describe()}");
    }

    /// <summary>Any popup a child did not ask for (the rating question, a message): its No, its close, or the back key.</summary>
    public static void ClosePopup(ChildBot bot, Dump d)
    {
        bot.Wait(0.6);
        d = bot.Look();
        // Declined where it can be, else acknowledged (a popup with only OK, like the congratulations).
        foreach (string close in new[] { "btnNo", "btnNoThanks", "btnClose", "btnOK" })
        {
            foreach (Seen o in d.AllShown(close))
            {
                if (o.path.Contains(d.popup ?? "\u0000", StringComparison.Ordinal) && o.reachable)
                {
                    bot.Tap(o);
                    bot.Wait(0.8);
                    return;
                }
            }
        }
        bot.Back();
        bot.Wait(0.8);
    }

    /// <summary>Back to the home screen from anywhere: the back button or key, or the settings popup's home button.</summary>
    public static void GoHome(ChildBot bot)
    {
        for (int tries = 0; tries < 20; tries++)
        {
            Dump d = bot.Settled("a way home");
            if (d.scene == Home)
            {
                return;
            }
            if (d.Shown("PopUpSettings/AnimationHolder/Body/btnBackToMenu") is { } home)
            {
                bot.Wait(0.5);
                bot.Tap(home);
                bot.Until(x => x.scene == Home && !ChildBot.Loading(x), "the home screen from the settings", limit: 8);
                return;
            }
            if (d.popup is not null)
            {
                ClosePopup(bot, d);
                continue;
            }
            if (d.scene == "SelectCar")
            {
                if (!bot.TapIfShown(d, "SelectCanvas/btnBack"))
                {
                    bot.Back();
                }
                bot.Wait(1.2);
                continue;
            }
            if (!bot.TapIfShown(d, "ToolsCanvas/btnHome") && !bot.TapIfShown(d, "HUDCanvas/btnSettings"))
            {
                bot.Back();
            }
            bot.Wait(1);
        }
        throw new BotFailure($"found no way home; {bot.seen?.Describe()}");
    }
}
