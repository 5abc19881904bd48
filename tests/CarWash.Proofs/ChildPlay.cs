using System;
using System.Collections.Generic;
using System.Diagnostics;
using CarWash.Proofs.Plays;

namespace CarWash.Proofs;

/// <summary>Coins, cars and levels the child holds at one moment.</summary>
public sealed record Holding(int coins, SortedSet<int> cars, SortedSet<int> levels);

/// <summary>
/// What the child bot does with a fresh game: the intro, the splash, the home screen (the daily gift), Play, and
/// then cycles: the car grid (a purchase when it can afford one), a level, and every game the cycle draws, to
/// its end, until the car menu comes back after the race. After every game it checks the coins against its
/// ledger. A game the build refuses to load is counted as a gap of the build, and the child goes on another way.
/// </summary>
public sealed class ChildPlay
{
    /// <summary>Games of a cycle at most before the race should have come: two draws, the race, and the retries after refusals.</summary>
    private const int GamesPerCycleLimit = 12;

    private readonly ChildBot _bot;
    private readonly SortedSet<int> _cars;
    private readonly SortedSet<int> _levels;

    /// <summary>A child with a fresh game, or (after a restart) one who remembers which cars and levels it has.</summary>
    public ChildPlay(ChildBot bot, IEnumerable<int>? cars = null, IEnumerable<int>? levels = null)
    {
        _bot = bot;
        _cars = cars is null ? GridPlay.NewCars() : new SortedSet<int>(cars);
        _levels = levels is null ? new SortedSet<int> { 1 } : new SortedSet<int>(levels);
        bot.ledger.paid += _ => snapshots.Add(new Holding(bot.ledger.balance, new SortedSet<int>(_cars), new SortedSet<int>(_levels)));
        snapshots.Add(new Holding(bot.ledger.balance, new SortedSet<int>(_cars), new SortedSet<int>(_levels)));
    }

    /// <summary>What the child held after each payment (coins, cars, levels), from the start of the run.</summary>
    public List<Holding> snapshots { get; } = new();

    public IReadOnlySet<int> cars => _cars;
    public IReadOnlySet<int> levels => _levels;

    /// <summary>Asked between games: true ends the run there (a long run that has played long enough).</summary>
    public Func<bool>? stop { get; init; }

    public BotReport report => _bot.report;

    /// <summary>The whole run: from the first start to <paramref name="cycles"/> finished cycles.</summary>
    public void Run(int cycles)
    {
        var wall = Stopwatch.StartNew();
        try
        {
            HomePlay.Arrive(_bot);
            _bot.CheckCoins(_bot.Look(), "the first start");
            HomePlay.Play(_bot);
            while (report.cycles < cycles && stop?.Invoke() != true)
            {
                Cycle();
                report.cycles++;
            }
        }
        finally
        {
            report.wall = wall.Elapsed;
            report.gameSeconds = _bot.seen?.unscaledTime ?? 0;
        }
    }

    /// <summary>One cycle, from the car grid back to the car grid.</summary>
    private void Cycle()
    {
        int level = GridPlay.ChooseAndStart(_bot, _cars, _levels);
        for (int games = 0; games < GamesPerCycleLimit; games++)
        {
            Dump d = NextScreen();
            List<string> refused = _bot.RefusedLoads();
            foreach (string scene in refused)
            {
                report.Refused(scene);
            }
            if (refused.Count > 0)
            {
                if (Recover(d, refused, ref level))
                {
                    return;
                }
                continue;
            }
            if (d.scene == GridPlay.Scene)
            {
                return;
            }
            GameEntry entry = GameTable.For(d.scene) ?? throw new BotFailure($"the cycle brought '{d.scene}', which the bot does not know how to play; {d.Describe()}");
            GameOutcome outcome = entry.play(_bot, ChooseAim(entry));
            report.Count(entry.scene, outcome.outcome);
            if (outcome.note is { } note)
            {
                report.Count(entry.scene, note);
            }
            // The level first: a race's payment and its unlock are stored together.
            if (outcome.levelWon)
            {
                _levels.Add(level + 1);
            }
            if (outcome.paid != 0)
            {
                _bot.ledger.Pay(outcome.paid, outcome.why);
            }
            AfterGame(entry);
            if (stop?.Invoke() == true)
            {
                return;
            }
        }
        throw new BotFailure($"a cycle went on for {GamesPerCycleLimit} games without the race bringing the car menu back; {_bot.seen?.Describe()}");
    }

    /// <summary>Most games are won; about one in six is skipped; a race is lost now and then.</summary>
    private Aim ChooseAim(GameEntry entry)
    {
        double r = _bot.random.NextDouble();
        if (entry.isRace)
        {
            return r < 0.15 ? Aim.Lose : Aim.Win;
        }
        return r < 0.16 ? Aim.Skip : Aim.Win;
    }

    /// <summary>After a game the next one loads (or the build refuses it); the coins are checked once the payment is stored.</summary>
    private void AfterGame(GameEntry entry)
    {
        string scene = entry.scene;
        int loads = _bot.seen?.sceneLoads ?? 0;
        Dump d = _bot.Until(x => x.sceneLoads > loads || RefusalLogged(), $"the game after {scene}", step: 0.3, limit: 40);
        _bot.CheckCoins(d, $"{scene} ({_bot.ledger.Recent(1)})");
    }

    private readonly List<string> _pendingRefusals = new();

    private bool RefusalLogged()
    {
        _pendingRefusals.AddRange(_bot.RefusedLoads());
        return _pendingRefusals.Count > 0;
    }

    /// <summary>The screen a game or the grid starts on, once loaded; refusals seen while waiting are kept for the caller.</summary>
    private Dump NextScreen()
    {
        _bot.Wait(0.4);
        Dump d = _bot.Until(x => !ChildBot.Loading(x) || RefusalLogged(), "the next screen to load");
        // Hand what AfterGame saw on to the caller's check.
        if (_pendingRefusals.Count > 0)
        {
            _bot.Requeue(_pendingRefusals);
            _pendingRefusals.Clear();
        }
        return d;
    }

    /// <summary>
    /// The build refused the game the cycle drew. A missing race ends the cycle: the child goes home and plays on.
    /// A missing puzzle leaves the child where it was: after a wash it skips on (a new draw), from the level
    /// menu it goes home and back, which starts the cycle again. True when the cycle is over.
    /// </summary>
    private bool Recover(Dump d, List<string> refused, ref int level)
    {
        bool race = refused.Exists(GameTable.IsRace);
        if (d.scene == WashPlay.Scene && !race)
        {
            GameOutcome skipped = WashPlay.SkipOn(_bot);
            report.Count(WashPlay.Scene, "skipped on (the drawn game is missing)");
            return false;
        }
        HomePlay.GoHome(_bot);
        HomePlay.Play(_bot);
        if (race)
        {
            return true;
        }
        level = GridPlay.ChooseAndStart(_bot, _cars, _levels);
        return false;
    }
}
