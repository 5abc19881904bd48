using System;

namespace CarWash.Proofs.Plays;

/// <summary>
/// The two puzzles of the cycle. The car-parts puzzle: the parts fly from the car into the tray, each leaving
/// its silhouette; the child drags each part onto its silhouette. Connect-the-points: the child sweeps the
/// magnifier over the picture until it touches the faint broken spot, then joins each cut wire's loose end to
/// the other half of its wire. Either is won by OK on the win popup (100 coins), or skipped by Next and "Yes".
/// </summary>
public static class PuzzlePlay
{
    public const string Parts = "Mini01";
    public const string Wires = "Mini05";
    private const string Car = "GamePlay";
    private const string TrayParts = "Tray/Viewport/Content";

    public static GameOutcome PlayParts(ChildBot bot, Aim aim)
    {
        bot.Until(x => x.scene == Parts && !ChildBot.Busy(x), "the car-parts puzzle");
        if (aim == Aim.Skip)
        {
            return Skip(bot, Parts);
        }
        // The car shows complete for a moment before its parts fly into the tray.
        bot.Until(x => x.ShownUnder(TrayParts + "/Part").Count > 0, "the parts in the tray", limit: 8);
        bot.Wait(0.8);
        for (int move = 0; move < 40; move++)
        {
            Dump d = bot.Look();
            if (Won(d))
            {
                break;
            }
            Seen? part = FirstInTray(d);
            if (part is null)
            {
                if (d.Find("Tray") is { box: { } tray } && d.Find(TrayParts + "/Part") is not null)
                {
                    // Parts below the tray's window: push the tray up.
                    bot.Drag(tray.centreX, tray.y + tray.height * 0.8f, tray.centreX, tray.y + tray.height * 0.25f, 0.5);
                    bot.Wait(0.6);
                    continue;
                }
                bot.Wait(0.5);
                continue;
            }
            string slot = "Slot" + part.name["Part".Length..];
            Seen? home = null;
            foreach (Seen o in d.objects)
            {
                if (o.path.StartsWith(Car + "/", StringComparison.Ordinal) && o.name == slot && o.visible)
                {
                    home = o;
                }
            }
            if (home is null)
            {
                throw new BotFailure($"{part.name} has no silhouette on the car to go to; {d.Describe()}");
            }
            (float px, float py) = Finger.At(part);
            (float sx, float sy) = Finger.At(home);
            bot.Drag(px, py, sx, sy, 0.6);
            bot.Wait(0.4);
        }
        return Win(bot, Parts);
    }

    /// <summary>The first part the tray shows within its window.</summary>
    private static Seen? FirstInTray(Dump d)
    {
        if (d.Find("Tray") is not { box: { } tray })
        {
            return null;
        }
        foreach (Seen o in d.ShownUnder(TrayParts + "/Part"))
        {
            if (o.name.StartsWith("Part", StringComparison.Ordinal) && o.path.EndsWith(TrayParts + "/" + o.name, StringComparison.Ordinal)
                && o.box is { } b && tray.Contains(b.centreX, b.centreY))
            {
                return o;
            }
        }
        return null;
    }

    public static GameOutcome PlayWires(ChildBot bot, Aim aim)
    {
        bot.Until(x => x.scene == Wires && !ChildBot.Busy(x) && x.Shows("itemSearch"), "the connect-the-points puzzle");
        if (aim == Aim.Skip)
        {
            return Skip(bot, Wires);
        }
        bot.Wait(0.5);
        Dump d = bot.Look();
        if (d.Shown("itemSearch") is not { } tool)
        {
            throw new BotFailure($"no magnifier to search with; {d.Describe()}");
        }
        (float x, float y) finger = Finger.At(tool);
        bot.Down(finger.x, finger.y);
        bot.Hold(0.2);
        // The spot is faint but there: the magnifier's glass onto it.
        bool found = Finger.Steer(bot, ref finger, x => x.Find("itemSearch/circle"), x => x.Find("BrokenPoin") is { visible: true } p ? p : null,
            x => x.Shows("PanelGame/Box"), 30f, 0.5, 30);
        bot.Up();
        d = bot.Until(x => x.Shows("PanelGame/Box"), "the repair panel after the broken spot was found", limit: 6);
        bot.Wait(0.8);
        for (int wire = 0; wire < 3; wire++)
        {
            d = bot.Look();
            Seen? end = d.Shown($"PanelGame/WireLeft{wire}/PointBroken{wire}");
            Seen? other = d.Shown($"PanelGame/WireRight{wire}/PointBroken{wire + 3}");
            if (end is null || other is null)
            {
                continue;
            }
            (float ax, float ay) = Finger.At(end);
            (float bx, float by) = Finger.At(other);
            bot.Drag(ax, ay, bx, by, 0.7);
            bot.Wait(0.5);
        }
        return Win(bot, Wires);
    }

    private static bool Won(Dump d) => d.Shows("PopUpWin");

    private static GameOutcome Win(ChildBot bot, string scene)
    {
        bot.Until(x => x.Shows("PopUpWin/AnimationHolder/Body/btnOK") && !ChildBot.AdShowing(x), $"the win popup of {scene}");
        bot.Wait(0.4);
        bot.TapIfShown(bot.Look(), "PopUpWin/AnimationHolder/Body/btnOK");
        return new GameOutcome("won", CoinLedger.Puzzle, $"{scene} won");
    }

    private static GameOutcome Skip(ChildBot bot, string scene)
    {
        Dump d = bot.Settled($"the skip button of {scene}");
        if (!bot.TapIfShown(d, "PuzzleCanvas/btnNext"))
        {
            throw new BotFailure($"{scene} offers no skip button; {d.Describe()}");
        }
        bot.Until(x => x.Shows("PopUpMessage/AnimationHolder/Body/btnOK"), "the skip question");
        bot.Wait(0.5);
        bot.TapIfShown(bot.Look(), "PopUpMessage/AnimationHolder/Body/btnOK");
        return new GameOutcome("skipped", 0, $"{scene} skipped");
    }
}
