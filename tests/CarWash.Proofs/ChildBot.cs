using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text.RegularExpressions;

namespace CarWash.Proofs;

/// <summary>What the bot aims for in a game: most are won, some skipped, a race lost now and then.</summary>
public enum Aim
{
    Win,
    Skip,
    Lose,
}

/// <summary>
/// A small child with a finger, played by a seed: it looks at the screen (a dump: names, screen rectangles,
/// words, the open popup), decides, and taps, drags, holds or presses back. It never reads the game's inner
/// state; it reads the log only for the scene loads the build refuses (a known gap while scenes are missing).
/// These are its senses and its hands; <see cref="ChildPlay"/> is what it does with them.
/// </summary>
public sealed partial class ChildBot
{
    /// <summary>Game seconds with nothing happening and nothing to do before the screen counts as a dead end.</summary>
    public const double StallSeconds = 30;

    private readonly LogTail _log;
    private readonly List<string> _refusedSinceCheck = new();

    public ChildBot(GameRun game, int seed)
    {
        this.game = game;
        this.seed = seed;
        random = new Random(seed);
        _log = new LogTail(game.dataDirectory);
    }

    public GameRun game { get; }
    public int seed { get; }
    public Random random { get; }
    public CoinLedger ledger { get; set; } = new();
    public BotReport report { get; } = new();

    /// <summary>The last thing seen.</summary>
    public Dump? seen { get; private set; }

    /// <summary>The finger is on the screen (between a down and an up).</summary>
    public bool fingerDown { get; private set; }

    /// <summary>
    /// Looks at the screen; an exception logged by the game fails the run at once. An interstitial that came up by
    /// itself while the finger was off the screen is closed first, as a child must (a video only comes when asked for).
    /// </summary>
    public Dump Look()
    {
        Dump d = Glance();
        for (int i = 0; i < 80 && !fingerDown && d.Shows("AdPanels/Interstitial"); i++)
        {
            if (!CloseAd(d))
            {
                Wait(0.25);
            }
            d = Glance();
        }
        return d;
    }

    private Dump Glance()
    {
        Dump d = game.Look();
        seen = d;
        if (d.exceptionCount > 0)
        {
            throw new BotFailure($"the game logged an exception: {string.Join(" | ", d.exceptions)}");
        }
        return d;
    }

    public void Wait(double seconds) => game.Do(Line("wait", seconds));

    public void Tap(Seen o) => Tap(o.box!.Value.centreX, o.box.Value.centreY);

    public void Tap(float x, float y) => game.Do(Line("tap", x, y));

    public void Down(float x, float y)
    {
        game.Do(Line("down", x, y));
        fingerDown = true;
    }

    public void Move(float x, float y, double seconds) => game.Do(Line("move", x, y, seconds));

    public void Hold(double seconds) => game.Do(Line("hold", seconds));

    public void Up()
    {
        game.Do("up");
        fingerDown = false;
    }

    public void Drag(float x0, float y0, float x1, float y1, double seconds) => game.Do(Line("drag", x0, y0, x1, y1, seconds));

    public void Back() => game.Do("key back");

    /// <summary>Taps the object at that path if it is on show; false when it is not.</summary>
    public bool TapIfShown(Dump d, string path)
    {
        if (d.Shown(path) is not { } o)
        {
            return false;
        }
        Tap(o);
        return true;
    }

    /// <summary>
    /// Looks every <paramref name="step"/> game seconds until <paramref name="done"/> holds; ads are closed as a
    /// child closes them meanwhile. Fails as a dead end after <see cref="StallSeconds"/> (or <paramref name="limit"/>).
    /// </summary>
    public Dump Until(Func<Dump, bool> done, string what, double step = 0.25, double limit = StallSeconds, bool closeAds = true)
    {
        Dump d = Look();
        double start = d.unscaledTime;
        while (!done(d))
        {
            if (d.unscaledTime - start > limit)
            {
                throw new BotFailure($"no way on: waited {d.unscaledTime - start:0.0} s for {what}; {d.Describe()}");
            }
            if (!(closeAds && CloseAd(d)))
            {
                Wait(step);
            }
            d = Look();
        }
        return d;
    }

    /// <summary>Looks until <paramref name="done"/> holds or <paramref name="seconds"/> of game time pass; no failure, it only tells.</summary>
    public bool WaitFor(Func<Dump, bool> done, double seconds, double step = 0.25)
    {
        Dump d = Look();
        double end = d.unscaledTime + seconds;
        while (!done(d))
        {
            if (d.unscaledTime >= end)
            {
                return false;
            }
            Wait(step);
            d = Look();
        }
        return true;
    }

    /// <summary>Waits until no ad, fade or loading screen is in the way, and returns the screen a child can play on.</summary>
    public Dump Settled(string what) => Until(static d => !Busy(d), what);

    /// <summary>An ad or a scene change in the way of play.</summary>
    public static bool Busy(Dump d) => AdShowing(d) || Loading(d);

    public static bool AdShowing(Dump d) => d.Shows("AdPanels/Interstitial") || d.Shows("AdPanels/RewardedVideo");

    /// <summary>The fade, the loading screen or the closed curtain covers the screen.</summary>
    public static bool Loading(Dump d) =>
        d.Shows("SceneLoadScreen/Fade") || d.Shows("SceneLoadScreen/Loading") || d.Shown("LevelTransition/Left") is { box.width: > 100f };

    /// <summary>An interstitial's close once it offers one (a video is watched to its end); true if it tapped.</summary>
    public bool CloseAd(Dump d)
    {
        if (d.Shows("AdPanels/Interstitial") && d.Shown("AdPanels/Interstitial/btnCloseAd") is { } close)
        {
            Tap(close);
            // Taps just after an ad goes may be held back: a child waits for the game to come back.
            Wait(0.6);
            return true;
        }
        return false;
    }

    /// <summary>Scene loads the build refused since the last call ("Scene 'Mini01' cannot be loaded…").</summary>
    public List<string> RefusedLoads()
    {
        foreach (string line in _log.NewLines())
        {
            Match m = Refused().Match(line);
            if (m.Success)
            {
                _refusedSinceCheck.Add(m.Groups[1].Value);
            }
        }
        var found = new List<string>(_refusedSinceCheck);
        _refusedSinceCheck.Clear();
        return found;
    }

    /// <summary>Puts refusals read off the log back, for the next <see cref="RefusedLoads"/>.</summary>
    public void Requeue(List<string> refused) => _refusedSinceCheck.AddRange(refused);

    /// <summary>Checks the coins: the stored balance, and the HUD's counter when it shows and has settled.</summary>
    public void CheckCoins(Dump d, string after)
    {
        int? stored = d.Pref("COIN");
        if (stored != ledger.balance)
        {
            throw new BotFailure($"after {after}: COIN is {stored?.ToString(CultureInfo.InvariantCulture) ?? "not stored"}, the ledger says {ledger.balance} ({ledger.Recent()})");
        }
        report.coinChecks++;
    }

    /// <summary>The HUD's coin counter, once its count-up has ended, must show the ledger's balance (with thousands separators).</summary>
    public void CheckCoinCounter(string after)
    {
        Dump d = Look();
        if (d.Shown("HUDCanvas/CoinCounter/TxtCoin") is not { text: { } shown })
        {
            return;
        }
        Wait(2.2);
        d = Look();
        shown = d.Shown("HUDCanvas/CoinCounter/TxtCoin")?.text ?? shown;
        if (Number(shown) != ledger.balance)
        {
            throw new BotFailure($"after {after}: the coin counter shows '{shown}', the ledger says {ledger.balance} ({ledger.Recent()})");
        }
    }

    /// <summary>A number as the game shows it ("1,500"), or null when the words are no number.</summary>
    public static int? Number(string? shown)
    {
        string digits = (shown ?? "").Replace(",", "").Replace(".", "").Replace(" ", "").Replace("\u00a0", "");
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : null;
    }

    private static string Line(string verb, params object[] args)
    {
        var parts = new string[args.Length + 1];
        parts[0] = verb;
        for (int i = 0; i < args.Length; i++)
        {
            parts[i + 1] = args[i] switch
            {
                float f => f.ToString("0.#", CultureInfo.InvariantCulture),
                double v => v.ToString("0.###", CultureInfo.InvariantCulture),
                _ => Convert.ToString(args[i], CultureInfo.InvariantCulture) ?? "",
            };
        }
        return string.Join(' ', parts);
    }

    [GeneratedRegex(@"Scene '([^']+)' cannot be loaded: no scene of that name exists")]
    private static partial Regex Refused();
}
