using System;
using System.Collections.Generic;

namespace CarWash.Proofs.Plays;

/// <summary>
/// The wash, as a child plays it: whichever jobs' buttons the tool bar shows, left to right, each tool picked up
/// and brought onto its targets by eye until the job's five stars fill; then OK on the win popup (100 coins).
/// Skipping is the Next button and "Yes" (nothing paid).
/// </summary>
public static class WashPlay
{
    public const string Scene = "GamePlay";
    private const string ToolBar = "ToolsCanvas";

    /// <summary>The jobs a wash can ask for: the tool bar's button and how a child does that job.</summary>
    private static readonly (string button, Func<ChildBot, string, bool> play)[] Jobs =
    {
        ("btnCleanDirt", Hose),
        ("btnBubbles", Sponge),
        ("btnRotatingBrush", Brush),
        ("btnCutBranches", Shears),
        ("btnCleanStains", Gun),
        ("btnInflateTires", TirePump),
        ("btnFuel", FuelPump),
    };

    public static GameOutcome Play(ChildBot bot, Aim aim)
    {
        // The vehicle drives in first; the tool bar takes taps once it has parked.
        Dump d = bot.Until(x => x.scene == Scene && !ChildBot.Busy(x) && ShownJobs(x).Count > 0, "the wash's tool bar");
        bot.Wait(4.5);
        if (aim == Aim.Skip)
        {
            return Skip(bot, "skipped");
        }
        var failed = new List<string>();
        foreach ((string button, Func<ChildBot, string, bool> play) in ShownJobs(bot.Look()))
        {
            if (Stars(bot.Look(), button) >= 5)
            {
                continue;
            }
            if (!play(bot, button))
            {
                failed.Add(button);
            }
        }
        if (failed.Count > 0)
        {
            // A child who cannot get a job done gives up and skips; the proof says which job could not be done.
            GameOutcome given = Skip(bot, "given up");
            return given with { note = $"could not finish {string.Join(", ", failed)}" };
        }
        return Win(bot);
    }

    private static List<(string button, Func<ChildBot, string, bool> play)> ShownJobs(Dump d)
    {
        var shown = new List<(string, Func<ChildBot, string, bool>, float)>();
        foreach ((string button, Func<ChildBot, string, bool> play) in Jobs)
        {
            if (d.Shown(button) is { path: var p } o && p.StartsWith(ToolBar, StringComparison.Ordinal))
            {
                shown.Add((button, play, o.box!.Value.x));
            }
        }
        shown.Sort(static (a, b) => a.Item3.CompareTo(b.Item3));
        return shown.ConvertAll(static s => (s.Item1, s.Item2));
    }

    /// <summary>Stars filled on a job's button: each star's "Fill" grows from nothing.</summary>
    public static int Stars(Dump d, string button)
    {
        int n = 0;
        for (int k = 1; k <= 5; k++)
        {
            if (d.Find($"{button}/HolderStars/Star{k}/Fill") is { box.width: > 2f })
            {
                n++;
            }
        }
        return n;
    }

    private static GameOutcome Win(ChildBot bot)
    {
        Dump d = bot.Until(x => x.Shows("PopUpWin/AnimationHolder/Body/btnOK") && !ChildBot.AdShowing(x), "the win popup's OK");
        bot.Wait(0.4);
        bot.TapIfShown(bot.Look(), "PopUpWin/AnimationHolder/Body/btnOK");
        return new GameOutcome("won", CoinLedger.Wash, "wash won");
    }

    /// <summary>A finished wash whose next game did not come: the Next button starts another draw.</summary>
    public static GameOutcome SkipOn(ChildBot bot) => Skip(bot, "skipped on");

    private static GameOutcome Skip(ChildBot bot, string outcome)
    {
        Dump d = bot.Settled("the wash's skip button");
        if (!bot.TapIfShown(d, "ToolsCanvas/btnNext"))
        {
            throw new BotFailure($"the wash offers no skip button; {d.Describe()}");
        }
        d = bot.Until(x => x.Shows("PopUpMessage/AnimationHolder/Body/btnOK"), "the skip question");
        bot.Wait(0.5);
        bot.TapIfShown(bot.Look(), "PopUpMessage/AnimationHolder/Body/btnOK");
        return new GameOutcome(outcome, 0, "wash skipped");
    }

    private static bool Pick(ChildBot bot, string button)
    {
        Dump d = bot.Settled("the tool bar");
        if (!bot.TapIfShown(d, button))
        {
            return false;
        }
        bot.Wait(0.6);
        return true;
    }

    /// <summary>Presses a tool at its middle; the finger's place for steering.</summary>
    private static (float x, float y)? Grab(ChildBot bot, string tool)
    {
        if (bot.Look().Shown(tool) is not { } o)
        {
            return null;
        }
        (float x, float y) f = Finger.At(o);
        bot.Down(f.x, f.y);
        bot.Hold(0.2);
        return f;
    }

    private static bool Done(Dump d, string button) => Stars(d, button) >= 5;

    /// <summary>
    /// Holds a tool and brings the point where it works onto each target still there: at first where a child
    /// would guess (<paramref name="guess"/>, from the tool's middle, in tool widths and heights), then, once the
    /// tool shows where it works (<paramref name="effect"/>: the spray, the jet), exactly there. When a target does
    /// not react, the aim wanders around it a little, as a child's does.
    /// </summary>
    private static bool Aimed(ChildBot bot, string button, string tool, string? effect, (float x, float y) guess, string targetPrefix, float near)
    {
        if (!Pick(bot, button) || Grab(bot, tool) is not { } start)
        {
            return false;
        }
        (float x, float y) finger = start;
        (float x, float y)? learned = null;
        for (int round = 0; round < 3 && !Done(bot.Look(), button); round++)
        {
            for (int i = 1; i <= 5; i++)
            {
                string target = targetPrefix + i;
                for (int wander = 0; wander < Wander.Length; wander++)
                {
                    Dump d = bot.Look();
                    if (Done(d, button) || d.Find(target) is not { visible: true } || d.Find(tool) is not { box: { } toolBox })
                    {
                        break;
                    }
                    (float bx, float by) = learned ?? (guess.x * toolBox.width, guess.y * toolBox.height);
                    (float dx, float dy) aim = (bx + Wander[wander].x, by + Wander[wander].y);
                    bool reached = Finger.Steer(bot, ref finger, x => x.Find(tool), x => x.Find(target) is { visible: true } t ? t : null,
                        x => Done(x, button) || x.Find(target) is not { visible: true }, near, 0.7, 12, aim);
                    d = bot.Look();
                    if (effect is not null && d.Find(effect) is { visible: true } shown && d.Find(tool) is { box: { } b })
                    {
                        (float ex, float ey) = Finger.At(shown);
                        learned = (ex - b.centreX, ey - b.centreY);
                    }
                    // On it: hold while it goes; a target that does not react in a few seconds means the aim is off.
                    if (bot.WaitFor(x => Done(x, button) || x.Find(target) is not { visible: true }, reached ? 4.5 : 0.5, 0.3))
                    {
                        break;
                    }
                }
            }
        }
        bot.Up();
        bot.Wait(0.8);
        return Done(bot.Until(x => !ChildBot.Busy(x), "the wash after a job"), button);
    }

    /// <summary>Where the aim wanders when a target does not react: a small spiral around the first guess, in pixels.</summary>
    private static readonly (float x, float y)[] Wander =
    {
        (0, 0), (35, 0), (-35, 0), (0, 35), (0, -35), (35, 35), (-35, -35), (35, -35), (-35, 35),
        (70, 0), (-70, 0), (0, 70), (0, -70), (70, 70), (-70, -70), (70, -70), (-70, 70),
    };

    private static bool Hose(ChildBot bot, string button) =>
        Aimed(bot, button, "Tools2/WaterHose/Nozzle", "Nozzle/splash/testPos", (-1f, 0f), "CAR/Mask/Dirt/Dirt", 30f);

    private static bool Gun(ChildBot bot, string button) =>
        // The jet lands just ahead of the lance, about two thirds of the gun's width left of its middle; the jet's
        // picture ends there (a few pixels off), so the bot learns the landing from it once the gun is held.
        Aimed(bot, button, "Tools2/Compressor/WaterGun", "WaterGun/splash2/Jet", (-0.64f, -0.17f), "CAR/Stains/stain", 20f);

    private static bool Shears(ChildBot bot, string button) =>
        Aimed(bot, button, "Tools/Shears", null, (0f, 0f), "CAR/Branches/branch", 30f);

    /// <summary>Rubs the sponge back and forth over the vehicle's body until the foam's stars are full.</summary>
    private static bool Sponge(ChildBot bot, string button)
    {
        if (!Pick(bot, button))
        {
            return false;
        }
        Dump d = bot.Look();
        if (d.Shown("VehicleHolder/CAR/Body") is not { box: { } body } || Grab(bot, "Tools/Sponge") is null)
        {
            return false;
        }
        for (int pass = 0; pass < 5 && !Done(bot.Look(), button); pass++)
        {
            // Row by row over the whole body, a little lower each pass, so that no part of it is missed.
            for (int row = 0; row < 7; row++)
            {
                float y = body.y + body.height * (0.06f + 0.14f * row + 0.03f * (pass % 3));
                bool right = (row + pass) % 2 == 0;
                bot.Move(right ? body.x + body.width * 0.1f : body.x + body.width * 0.9f, y, 0.1);
                bot.Move(right ? body.x + body.width * 0.9f : body.x + body.width * 0.1f, y, 0.6);
            }
        }
        bot.Up();
        bot.Wait(0.5);
        return Done(bot.Look(), button);
    }

    private static bool Brush(ChildBot bot, string button)
    {
        if (!Pick(bot, button))
        {
            return false;
        }
        Dump d = bot.Until(x => Done(x, button), "the rotating brush's run", step: 0.5);
        return Done(d, button);
    }

    /// <summary>
    /// Each tire with its valve showing: the pump's tip onto the valve, let go, and it pumps by itself; the tire's
    /// bulge shrinks until it is full, and the next tire follows.
    /// </summary>
    private static bool TirePump(ChildBot bot, string button)
    {
        if (!Pick(bot, button))
        {
            return false;
        }
        for (int round = 0; round < 2 && !Done(bot.Look(), button); round++)
        {
            for (int k = 1; k <= 3 && !Done(bot.Look(), button); k++)
            {
                string valve = $"CAR/Wheel{k}/Valwe", bulge = $"CAR/Wheel{k}/AnimationHolder/FlatTire";
                if (bot.Look().Find(valve) is not { visible: true } || Grab(bot, "Tools/TirePump") is not { } start)
                {
                    continue;
                }
                (float x, float y) finger = start;
                Finger.Steer(bot, ref finger, x => x.Find("TirePump/PumpTip"), x => x.Find(valve), x => false, 18f, 0.1, 25);
                bot.Up();
                WaitUntilFull(bot, bulge, button);
            }
        }
        return Done(bot.Look(), button);
    }

    /// <summary>Watches a tire's bulge until it stops shrinking (or goes): the pump is done with it.</summary>
    private static void WaitUntilFull(ChildBot bot, string bulge, string button)
    {
        float last = -1f;
        int still = 0;
        for (int look = 0; look < 40 && still < 3; look++)
        {
            bot.Wait(0.5);
            Dump d = bot.Look();
            if (Done(d, button) || d.Find(bulge) is not { visible: true, box: { } b })
            {
                return;
            }
            still = MathF.Abs(b.width - last) < 0.5f ? still + 1 : 0;
            last = b.width;
        }
    }

    /// <summary>The nozzle's tip into the filler, held until the tank is full.</summary>
    private static bool FuelPump(ChildBot bot, string button)
    {
        if (!Pick(bot, button) || Grab(bot, "GasPumpCanvas/GasPump") is not { } start)
        {
            return false;
        }
        (float x, float y) finger = start;
        Finger.Steer(bot, ref finger, x => x.Find("GasPump/NozzleMask/NozzleTip"), x => x.Find("CAR/FuelTank"), x => Done(x, button), 20f, 0.5, 60);
        bot.Up();
        return Done(bot.Until(x => Done(x, button), "the tank filled", step: 0.5, limit: 12), button);
    }
}
