/*
 * Turns the process arguments into a checked GameOptions and hands it to the play callback, whose
 * result becomes the exit code. Run parses the arguments, lets help and version answer for
 * themselves, then checks the values in turn and returns through Fail at the first bad one, so one
 * start reports one problem. Only after those checks does it prepare the data folder and take its
 * lock, which stays held while play runs. Describe words the parser's own errors, and CanWrite
 * tries out the dump path before a run is spent on it.
 */
using System;
using System.CommandLine;
using System.CommandLine.Parsing;
using System.IO;
using CarWash.Content;
using CarWash.Engine;
using CarWash.Game.State;

namespace CarWash.Desktop;

/// <summary>Parses and checks the command line; a bad argument is one clear line and exit code 2.</summary>
public static class CommandLine
{
    /// <summary>
    /// Calls play at most once, on the calling thread, and returns its result unchanged. Each
    /// earlier return means that no game was started.
    /// </summary>
    public static int Run(string[] args, Func<GameOptions, int> play)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window, GPU or sound, in fixed 1/60 s frames" };
        var scene = new Option<string?>("--scene") { Description = "Start in this scene" };
        var script = new Option<string?>("--script") { Description = "Drive the run with the input script in this file (- reads it live from standard input)" };
        var seconds = new Option<double?>("--seconds") { Description = "Stop after this many seconds of game time" };
        var seed = new Option<int?>("--seed") { Description = "Seed the random numbers" };
        var dump = new Option<string?>("--dump") { Description = "Write the state as JSON to this file at the end" };
        var strict = new Option<bool>("--strict") { Description = "Exit with code 3 if any exception was logged" };
        var dataDir = new Option<string?>("--data-dir") { Description = "Keep saves and logs in this folder" };
        var verbose = new Option<bool>("--verbose") { Description = "Also print log lines to the console" };
        var car = new Option<int?>("--car") { Description = "The chosen car, 0 to 47 (the wash shows vehicle car % 22)" };
        var level = new Option<int?>("--level") { Description = "Race level of the game cycle (1 to 30); with --scene RaceMap1, 2 or 3 it runs that race" };
        var washVariant = new Option<int?>("--wash-variant") { Description = "Wash variant (1 to 3) until the game cycle picks one" };
        var ads = new Option<string?>("--ads") { Description = "Simulated ads: ok (they load) or fail (every load fails)" };
        var kiosk = new Option<bool>("--kiosk") { Description = "Kiosk mode for this run: full screen, the computer kept to the game, leaving it behind the grown-ups' gate" };

        var root = new RootCommand("Bubble Bay: a car-wash game for small children");
        // Declaring an option above is not enough: the parser recognises it only once it is in
        // this list, and otherwise rejects it as an unknown argument.
        foreach (Option o in new Option[] { headless, scene, script, seconds, seed, dump, strict, dataDir, verbose, car, level, washVariant, ads, kiosk })
        {
            root.Options.Add(o);
        }

        ParseResult parsed = root.Parse(args);
        // Conversion errors are dealt with first, so the GetValue calls below meet only values
        // that did convert. Later errors in the list are not shown.
        if (parsed.Errors.Count > 0)
        {
            return Fail(Describe(parsed.Errors[0]));
        }
        // The root command is given no action of its own, so help and version bring theirs.
        // Returning here keeps them from touching the data folder or its lock.
        if (parsed.Action is not null && Array.Exists(args, a => a is "--help" or "-h" or "-?" or "--version"))
        {
            return parsed.Invoke();
        }

        string sceneName = parsed.GetValue(scene) ?? GameContent.FirstScene;
        if (!GameContent.HasScene(sceneName))
        {
            return Fail($"unknown scene '{sceneName}'");
        }
        double? secs = parsed.GetValue(seconds);
        // An omitted option is null, matches none of these tests and means no time limit. Zero is
        // accepted. NaN needs its own pattern because every comparison with it is false, so "< 0"
        // would let it through.
        if (secs is < 0 or double.NaN || (secs.HasValue && double.IsInfinity(secs.Value)))
        {
            return Fail($"--seconds must be zero or more, not {secs}");
        }
        string? scriptPath = parsed.GetValue(script);
        // The live marker is not a path and skips the file test. File.Exists is also false for a
        // folder, so the second lookup only picks the clearer message.
        if (scriptPath is not null && scriptPath != ScriptSession.LiveScript && !File.Exists(scriptPath))
        {
            return Fail(Directory.Exists(scriptPath) ? $"script file '{scriptPath}' is a folder" : $"script file '{scriptPath}' does not exist");
        }
        string? dumpPath = parsed.GetValue(dump);
        if (dumpPath is not null && !CanWrite(dumpPath, out string? why))
        {
            return Fail($"cannot write the dump to '{dumpPath}': {why}");
        }
        int? carIndex = parsed.GetValue(car);
        // Null matches no relational pattern, so an omitted option passes. Cars count from 0,
        // which makes CarCount itself out of range; levels below count from 1, so LevelCount is
        // still valid.
        if (carIndex is < 0 or >= UserInfo.CarCount)
        {
            return Fail($"--car must be 0 to {UserInfo.CarCount - 1}, not {carIndex}");
        }
        int? levelNumber = parsed.GetValue(level);
        if (levelNumber is < 1 or > UserInfo.LevelCount)
        {
            return Fail($"--level must be 1 to {UserInfo.LevelCount}, not {levelNumber}");
        }
        int? variant = parsed.GetValue(washVariant);
        if (variant is < 1 or > 3)
        {
            return Fail($"--wash-variant must be 1, 2 or 3, not {variant}");
        }
        string? adsMode = parsed.GetValue(ads);
        // The match is case-sensitive, so "OK" is refused. Null is kept apart from "ok" and
        // reaches the options as null.
        if (adsMode is not (null or "ok" or "fail"))
        {
            return Fail($"--ads must be ok or fail, not '{adsMode}'");
        }
        string? dataDirGiven = parsed.GetValue(dataDir);
        // GetResult tells an option given with a blank value from one left out: the first stops
        // here, the second passes null on to Resolve.
        if (parsed.GetResult(dataDir) is not null && string.IsNullOrWhiteSpace(dataDirGiven))
        {
            // An empty folder name must not fall back to the real save folder.
            return Fail("--data-dir needs a folder name");
        }
        // This comes after the argument checks so that a mistyped command line does not leave a
        // new data folder behind.
        string dataDirectory = DataDirectory.Resolve(dataDirGiven);
        if (!DataDirectory.TryCreate(dataDirectory, out string? dataError))
        {
            return Fail(dataError!);
        }

        // The value of adsFail has three states: null when nothing was asked, false for "ok", true
        // for "fail". The random variant looks at the raw --scene option, not at sceneName, so
        // naming the first scene explicitly turns it off, as does --wash-variant 2.
        var options = new GameOptions
        {
            headless = parsed.GetValue(headless),
            scene = sceneName,
            scriptPath = scriptPath,
            seconds = secs,
            seed = parsed.GetValue(seed),
            dumpPath = dumpPath,
            strict = parsed.GetValue(strict),
            dataDirectory = dataDirectory,
            dataDirectoryChosen = !string.IsNullOrWhiteSpace(parsed.GetValue(dataDir)) || !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(DataDirectory.EnvironmentVariable)),
            verbose = parsed.GetValue(verbose),
            car = carIndex,
            level = levelNumber,
            washVariant = variant,
            // A plain start opens a wash in one of its three variants, as the game's own next-game choice would.
            randomWashVariant = parsed.GetValue(scene) is null && variant is null,
            adsFail = adsMode is null ? null : adsMode == "fail",
            kiosk = parsed.GetValue(kiosk),
        };
        // Taken before anything slow starts, so a second double-click finds it; held until the run returns or throws.
        using DataDirectoryLock? held = DataDirectoryLock.TryTake(dataDirectory, out bool heldByAnother, out string? lockError);
        // No lock has two causes with different exit codes: another holder gives AlreadyRunning,
        // anything else gives BadArgument with the lock's error text.
        if (held is null)
        {
            return heldByAnother ? AlreadyRunning(dataDirectory, !options.headless) : Fail($"the data directory {dataDirectory} cannot be used: {lockError}");
        }
        return play(options);
    }

    private static int AlreadyRunning(string dataDirectory, bool windowed)
    {
        string message = $"Bubble Bay is already running with the data folder {dataDirectory}";
#pragma warning disable RS0030 // the host owns the console: this copy ends before any log exists
        Console.Error.WriteLine($"bubble-bay: {message}");
#pragma warning restore RS0030
        // A windowed copy may have been started without a visible console, so the message is
        // repeated in a box; a headless run gets only the console line.
        if (windowed)
        {
            MessageBox.Show("Bubble Bay", message + ".");
        }
        return ExitCodes.AlreadyRunning;
    }

    /// <summary>
    /// Returns the exit code so that a caller can report and leave in one statement.
    /// </summary>
    private static int Fail(string message)
    {
#pragma warning disable RS0030 // the host owns the console: a bad argument is told before any log exists
        Console.Error.WriteLine($"bubble-bay: {message} (see --help)");
#pragma warning restore RS0030
        return ExitCodes.BadArgument;
    }

    /// <summary>A value that does not convert is named in words, not as the .NET type it failed to become.</summary>
    private static string Describe(ParseError error)
    {
        // The parser may attach an error to the option or to the option's argument, so both are
        // tried. An error tied to neither keeps the library's message.
        OptionResult? option = error.SymbolResult as OptionResult ?? (error.SymbolResult as ArgumentResult)?.Parent as OptionResult;
        if (option is null || option.Tokens.Count == 0)
        {
            return error.Message;
        }
        // The number options are declared nullable, so int? is unwrapped before the comparison.
        // For "--car abc" the result is "--car needs a whole number, not 'abc'"; types without a
        // wording here keep the library's message.
        Type type = Nullable.GetUnderlyingType(option.Option.ValueType) ?? option.Option.ValueType;
        string? wanted = type == typeof(int) ? "a whole number" : type == typeof(double) ? "a number of seconds" : null;
        return wanted is null ? error.Message : $"{option.Option.Name} needs {wanted}, not '{option.Tokens[0].Value}'";
    }

    /// <summary>The dump is written at the end of a run; find out now whether that will work, without leaving a file behind.</summary>
    private static bool CanWrite(string path, out string? why)
    {
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full))
            {
                why = "it is a folder";
                return false;
            }
            string? dir = Path.GetDirectoryName(full);
            if (dir is null || !Directory.Exists(dir))
            {
                why = "its folder does not exist";
                return false;
            }
            // Must be read before the open below, which creates a missing file.
            bool existed = File.Exists(full);
            // OpenOrCreate does not truncate, so an earlier dump keeps its content if the run
            // never reaches its end. The stream is closed at once, before the delete.
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write))
            {
            }
            if (!existed)
            {
                File.Delete(full);
            }
            why = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            why = e.Message;
            return false;
        }
    }
}
