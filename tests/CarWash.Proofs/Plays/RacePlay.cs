using System;
using System.Globalization;

namespace CarWash.Proofs.Plays;

/// <summary>
/// The hill race, as a child drives it: the gas pedal held from the countdown to the finish, the coins picked up
/// on the way counted off the race's coin box, the place read off the win panel ("Rank 2"), and "next" back to the
/// car menu; now and then the "x2" video watched first. The win pays 100, 50 or 30 by place plus the pick-ups
/// (the video the same again) and opens the next level. To lose, the child stabs the brake over the crests
/// until the car lands on its roof; the loss panel's Exit pays nothing and opens nothing.
/// </summary>
public static class RacePlay
{
    public const string Win = "youWinMenu";
    public const string Loss = "youLostMenu";
    private const string Gas = "btnGas";
    private const string Brake = "btnBrake";

    public static GameOutcome Play(ChildBot bot, Aim aim)
    {
        Dump d = bot.Until(x => GameTable.IsRace(x.scene) && x.Shows(Gas) && !ChildBot.Busy(x), "the race's pedals");
        string scene = d.scene;
        (float gx, float gy) = Finger.At(d.Shown(Gas)!);
        int pickedUp = 0;
        bool lose = aim == Aim.Lose;
        bot.Down(gx, gy);
        double start = d.unscaledTime, lastMove = d.unscaledTime;
        float lastX = float.NaN;
        for (int look = 0; ; look++)
        {
            bot.Hold(lose ? 0.7 : 2);
            d = bot.Look();
            if (d.Shows(Win) || d.Shows(Loss))
            {
                break;
            }
            if (d.Find("CoinTXT") is { visible: true, text: { } coins } && ChildBot.Number(coins) is { } n)
            {
                pickedUp = n;
            }
            // The child's car moves on; a car standing still for 30 s with the gas held is a dead end.
            if (d.Find("PlayerChassis") is { } car)
            {
                if (float.IsNaN(lastX) || MathF.Abs(car.worldX - lastX) > 0.5f)
                {
                    (lastX, lastMove) = (car.worldX, d.unscaledTime);
                }
                else if (d.unscaledTime - lastMove > StuckSeconds && d.timeScale > 0)
                {
                    // Neither racing nor lost (on its side, say): the child gives up through the pause button.
                    bot.Up();
                    return LeaveByPause(bot, scene, $"the car stood still for {d.unscaledTime - lastMove:0} s with the gas held, neither racing nor lost");
                }
            }
            if (d.unscaledTime - start > 300)
            {
                throw new BotFailure($"the race has not ended after 300 s; {d.Describe()}");
            }
            if (lose && d.Shown(Brake) is { } brake)
            {
                // Off the gas, a stab of the brake, back on the gas: over a crest this tips the car over.
                bot.Up();
                (float bx, float by) = Finger.At(brake);
                bot.Down(bx, by);
                bot.Hold(0.15);
                bot.Up();
                bot.Down(gx, gy);
            }
        }
        bot.Up();
        if (d.Shows(Loss))
        {
            return Lost(bot, scene);
        }
        return Won(bot, scene, pickedUp);
    }

    private static GameOutcome Won(ChildBot bot, string scene, int pickedUp)
    {
        Dump d = bot.Until(x => x.Shows(Win + "/Body/Buttons/btnNext") && !ChildBot.AdShowing(x), "the win panel's next button");
        string? rankText = d.Find(Win + "/Body/txtRank")?.text;
        int rank = rankText is not null && rankText.StartsWith("Rank ", StringComparison.Ordinal) && int.TryParse(rankText.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out int r)
            ? r
            : throw new BotFailure($"the win panel shows no place: '{rankText}'");
        if (rank is < 1 or > 3)
        {
            throw new BotFailure($"the win panel shows place {rank}");
        }
        int reward = CoinLedger.RacePlaces[rank - 1] + pickedUp;
        int? shown = ChildBot.Number(d.Find(Win + "/Body/txtReward")?.text);
        if (shown != reward)
        {
            throw new BotFailure($"place {rank} with {pickedUp} picked up pays {reward}, the win panel shows {shown}");
        }
        bot.ledger.Pay(reward, $"{scene} won, place {rank}, {pickedUp} picked up");
        bot.CheckCoins(d, $"{scene} won (place {rank})");
        if (bot.random.NextDouble() < 0.3 && d.Shown(Win + "/Body/Buttons/btnWatch") is { } watch)
        {
            bot.Tap(watch);
            if (bot.WaitFor(x => x.Shows("AdPanels/RewardedVideo"), 3))
            {
                bot.Until(x => !x.Shows("AdPanels/RewardedVideo"), "the video to end", step: 0.5, limit: 12);
                bot.ledger.Pay(reward, $"{scene} video, twice the race's coins");
                bot.report.videosWatched++;
                bot.Wait(0.5);
                bot.CheckCoins(bot.Look(), $"the video after {scene}");
            }
        }
        d = bot.Until(x => x.Shows(Win + "/Body/Buttons/btnNext"), "the next button");
        bot.TapIfShown(d, Win + "/Body/Buttons/btnNext");
        // Paid already (checked above): the outcome carries the unlock only.
        return new GameOutcome($"won, place {rank}", 0, "") { levelWon = true };
    }

    /// <summary>Game seconds a car may stand still with the gas held before the child gives the race up.</summary>
    public const double StuckSeconds = 20;

    private static GameOutcome LeaveByPause(ChildBot bot, string scene, string why)
    {
        Dump d = bot.Settled("the pause button");
        if (!bot.TapIfShown(d, "btnPause"))
        {
            throw new BotFailure($"{why}, and there is no pause button; {d.Describe()}");
        }
        d = bot.Until(x => x.Shows("PauseMen/Body/btnExit"), "the pause panel's exit");
        bot.Wait(0.4);
        bot.TapIfShown(bot.Look(), "PauseMen/Body/btnExit");
        return new GameOutcome("left by the pause button", 0, $"{scene} left") { note = why };
    }

    private static GameOutcome Lost(ChildBot bot, string scene)
    {
        Dump d = bot.Until(x => x.Shows(Loss + "/Body/btnExit"), "the loss panel's exit");
        bot.Wait(0.5);
        bot.TapIfShown(bot.Look(), Loss + "/Body/btnExit");
        return new GameOutcome("lost", 0, $"{scene} lost");
    }
}
