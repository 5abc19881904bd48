using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Text;
using System.Text.Json;
using System.Threading.Tasks;

namespace CarWash.Proofs;

/// <summary>
/// One thing a user (or a damaged disk) can get wrong: the arguments, files to lay out first, and what the game
/// must do: refuse with its exit code and one line naming the problem, or play on with the damage set aside.
/// </summary>
public sealed record BadInput(string name, string[] args, int exit, string says)
{
    /// <summary>Lays out the damage in the run's folder before the start ({dir} in args is that folder).</summary>
    public Action<string>? prepare { get; init; }

    /// <summary>A script written to {dir}/script.txt first.</summary>
    public string? script { get; init; }

    /// <summary>For a start that must play on: checks the data folder afterwards; null when all is well.</summary>
    public Func<string, string?>? after { get; init; }

    /// <summary>Undoes what <see cref="prepare"/> left running.</summary>
    public Action? cleanup { get; init; }
}

/// <summary>
/// Every command-line option and every script command with bad values, missing files, folders in place of files
/// and the reverse; and the game's own files damaged in every way a disk can damage them. A refusal is exit 2 (an
/// argument) or 4 (a script), with one line naming the problem and never a stack trace; damaged saves, reminders
/// or logs are set aside or rebuilt and the game plays on.
/// </summary>
public static class InputSweep
{
    private const string Play = "--headless --seconds 2";

    private static string[] A(string args) => args.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>A bad argument, last on the line (so that nothing after it is taken for its value).</summary>
    private static BadInput Arg(string name, string args, string says) =>
        new(name, A((args.Contains("--seconds", StringComparison.Ordinal) ? "--headless " : "--headless --seconds 1 ") + args), 2, says);

    private static BadInput Script(string name, string script, string says) => new(name, A("--script {dir}/script.txt " + Play), 4, says) { script = script };

    public static readonly BadInput[] Cases =
    {
        Arg("unknown option", "--colour red", "--colour"),
        Arg("unknown scene", "--scene Nowhere", "unknown scene 'Nowhere'"),
        Arg("scene without its name", "--scene", "--scene"),
        Arg("negative seconds", "--seconds -1", "--seconds"),
        Arg("seconds not a number", "--seconds soon", "soon"),
        Arg("seconds not finite", "--seconds NaN", "--seconds"),
        Arg("seconds infinite", "--seconds Infinity", "--seconds"),
        Arg("seed not a number", "--seed lucky", "lucky"),
        Arg("seed too big", "--seed 99999999999", "99999999999"),
        Arg("car below range", "--car -1", "--car"),
        Arg("car above range", "--car 48", "--car"),
        Arg("car not a number", "--car red", "red"),
        Arg("level zero", "--level 0", "--level"),
        Arg("level above range", "--level 31", "--level must be 1 to 30"),
        Arg("level not a number", "--level one", "one"),
        Arg("wash variant zero", "--wash-variant 0", "--wash-variant"),
        Arg("wash variant four", "--wash-variant 4", "--wash-variant"),
        Arg("ads neither ok nor fail", "--ads maybe", "--ads"),
        Arg("kiosk with a value", "--kiosk please", "please"),
        Arg("script file missing", "--script {dir}/no-such-script.txt", "no-such-script.txt"),
        Arg("script is a folder", "--script {dir}", "folder"),
        Arg("dump into a missing folder", "--dump {dir}/missing/end.json", "end.json"),
        Arg("dump onto a folder", "--dump {dir}", "folder"),
        Arg("data folder is a file", "--data-dir {dir}/a-file", "a-file") with { prepare = d => File.WriteAllText(Path.Combine(d, "a-file"), "x") },
        Script("unknown command", "wait 1\njump 3 4", "line 2"),
        Script("tap without a point", "tap", "line 1"),
        Script("tap with one number", "tap 100", "line 1"),
        Script("tap with words", "tap left top", "line 1"),
        Script("tap at nothing", "tap @", "line 1"),
        Script("tap a missing object", "wait 0.1\ntap @NoSuchButton", "NoSuchButton"),
        Script("wait negative", "wait -1", "line 1"),
        Script("wait not a number", "wait long", "line 1"),
        Script("hold without seconds", "hold", "line 1"),
        Script("move without a point", "down 10 10\nmove", "line 2"),
        Script("move with bad seconds", "down 10 10\nmove 20 20 slow", "line 2"),
        Script("drag with one end", "drag 10 10", "line 1"),
        Script("drag without seconds", "drag 10 10 20 20", "line 1"),
        Script("down with a stray word", "down 10 10 now", "line 1"),
        Script("up with a stray word", "up now", "line 1"),
        Script("second finger without a point", "down 10 10\ndown2", "line 2"),
        Script("second finger at a missing object", "down 10 10\ndown2 @NoSuchThing", "NoSuchThing"),
        Script("second finger lifted with a stray word", "up2 now", "line 1"),
        Script("another key", "key home", "line 1"),
        Script("until without what", "until", "line 1"),
        Script("until neither scene nor object", "until thing Splash", "line 1"),
        Script("until a scene that never comes", "until scene RaceMap9 0.2", "RaceMap9"),
        Script("until an object that never comes", "until object NoSuchThing 0.2", "NoSuchThing"),
        Script("until with bad timeout", "until scene Splash soon", "line 1"),
        Script("dump without a file", "dump", "line 1"),
        Script("dump under a file", "dump {dir}/script.txt/x.json", "line 1"),
        Script("dump onto a folder", "dump {dir}", "line 1"),
        Script("screenshot without a file", "screenshot", "line 1"),
        Script("a NUL byte", "wait 0.1\n\u0000", "unknown command '\\u0000'"),
        new("live script with a bad line", A("--script - " + Play), 4, "line 2") { script = "wait 0.1\nfly away" },
        // The game's own files, damaged: the game plays on.
        Damaged("prefs.json empty", "prefs.json", ""),
        Damaged("prefs.json cut short", "prefs.json", "{\"COIN\": {\"type\": \"int\", \"val"),
        Damaged("prefs.json not JSON", "prefs.json", "\u0001\u0002garbage\u00ff"),
        Damaged("prefs.json a list", "prefs.json", "[1, 2, 3]"),
        Damaged("prefs.json wrong types", "prefs.json", "{\"COIN\": {\"type\": \"int\", \"value\": \"lots\"}, \"CarUnLock\": {\"type\": \"string\", \"value\": 7}}"),
        Damaged("prefs.json unknown type", "prefs.json", "{\"COIN\": {\"type\": \"gold\", \"value\": 5}}"),
        Damaged("prefs.json a huge number", "prefs.json", "{\"COIN\": {\"type\": \"int\", \"value\": 99999999999999}}"),
        Damaged("unlock list not Base64", "prefs.json", "{\"CarUnLock\": {\"type\": \"string\", \"value\": \"%%%\"}, \"LevelUnLock\": {\"type\": \"string\", \"value\": \"AQ\"}}"),
        Damaged("prefs.json.tmp cut short", "prefs.json.tmp", "{\"COIN\": {\"ty"),
        DamagedFolder("prefs.json a folder", "prefs.json"),
        Damaged("reminders.json empty", "reminders.json", ""),
        Damaged("reminders.json not JSON", "reminders.json", "reminders!"),
        Damaged("reminders.json wrong shape", "reminders.json", "{\"reminders\": 5}"),
        DamagedFolder("reminders.json a folder", "reminders.json"),
        DamagedFolder("log.txt a folder", "log.txt"),
        Damaged("log.txt binary", "log.txt", "\u0000\u0001\u0002"),
        SecondCopy(),
        // The window's art cache, filled by a first start and then damaged: the art is drawn again.
        DamagedCache("art cache cut short", d => Each(d, f => File.WriteAllBytes(f, File.ReadAllBytes(f)[..(int)(new FileInfo(f).Length / 2)]))),
        DamagedCache("art cache overwritten", d => Each(d, f => File.WriteAllText(f, "not pixels"))),
        DamagedCache("art cache a file", d =>
        {
            Directory.Delete(d, true);
            File.WriteAllText(d, "not a folder");
        }),
    };

    /// <summary>A second start on the data folder of a game still running: exit 6 and one line, the first plays on.</summary>
    private static BadInput SecondCopy()
    {
        Process? first = null;
        return new BadInput("second copy on the same data folder", A("--data-dir {dir}/data " + Play), 6, "already running")
        {
            prepare = d =>
            {
                var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
                foreach (string a in new[] { GameBinary.dll, "--headless", "--data-dir", Path.Combine(d, "data"), "--script", "-" })
                {
                    info.ArgumentList.Add(a);
                }
                first = Process.Start(info)!;
                // Its answer to a first line means it has started, and holds the folder.
                first.StandardInput.WriteLine("wait 0.1");
                first.StandardInput.Flush();
                first.StandardOutput.ReadLine();
            },
            cleanup = () =>
            {
                if (first is { HasExited: false })
                {
                    first.Kill(true);
                    first.WaitForExit();
                }
                first?.Dispose();
            },
        };
    }

    /// <summary>Windowed (offscreen) starts: the first fills the art cache, <paramref name="damage"/> spoils it, the second must play on.</summary>
    private static BadInput DamagedCache(string name, Action<string> damage) =>
        new(name, A("--data-dir {dir}/data --seconds 10 --dump {dir}/end.json --strict"), 0, "")
        {
            prepare = d =>
            {
                RunGame(d, "--data-dir", Path.Combine(d, "data"), "--seconds", "4");
                damage(Path.Combine(d, "data", "cache"));
            },
            after = d => PlayedOn(d),
        };

    private static void Each(string folder, Action<string> spoil)
    {
        foreach (string f in Directory.GetFiles(folder))
        {
            spoil(f);
        }
    }

    /// <summary>A plain run of the game in the window's offscreen mode, to lay something out.</summary>
    private static void RunGame(string dir, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true, WorkingDirectory = dir };
        info.Environment.Remove("DISPLAY");
        info.ArgumentList.Add(GameBinary.dll);
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }
        using Process p = Process.Start(info)!;
        p.StandardOutput.ReadToEndAsync();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
    }

    /// <summary>A damaged file of the game's own in the data folder: the game starts, plays to the home screen and exits cleanly.</summary>
    private static BadInput Damaged(string name, string file, string content) =>
        new(name, A("--data-dir {dir}/data " + Play.Replace("2", "8") + " --dump {dir}/end.json --strict"), 0, "")
        {
            prepare = d => File.WriteAllText(Path.Combine(Directory.CreateDirectory(Path.Combine(d, "data")).FullName, file), content),
            after = d => PlayedOn(d) ?? Rebuilt(d, file),
        };

    private static BadInput DamagedFolder(string name, string file) =>
        new(name, A("--data-dir {dir}/data " + Play.Replace("2", "8") + " --dump {dir}/end.json --strict"), 0, "")
        {
            prepare = d => Directory.CreateDirectory(Path.Combine(d, "data", file, "inside")),
            after = d => PlayedOn(d) ?? Rebuilt(d, file),
        };

    /// <summary>The game's own file is whole again after the run, and what was damaged is kept aside (the log is only appended to).</summary>
    private static string? Rebuilt(string dir, string file)
    {
        string data = Path.Combine(dir, "data");
        if (file == "log.txt" || file.EndsWith(".tmp", StringComparison.Ordinal))
        {
            return null;
        }
        string path = Path.Combine(data, file);
        if (!File.Exists(path))
        {
            return $"{file} was not written again (a folder or nothing is in its place)";
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        }
        catch (JsonException e)
        {
            return $"{file} is still unreadable after the run: {e.Message}";
        }
        return null;
    }

    /// <summary>The run reached the home screen with a balance, nothing thrown.</summary>
    private static string? PlayedOn(string dir)
    {
        string end = Path.Combine(dir, "end.json");
        if (!File.Exists(end))
        {
            return "no end dump";
        }
        Dump d = Dump.Load(end);
        if (d.scene != "MainScene")
        {
            return $"ended in {d.scene}, not on the home screen";
        }
        return d.Pref("COIN") is > 0 ? null : $"COIN is {d.Pref("COIN")}";
    }

    public sealed record Outcome(BadInput input, int exit, string stderr, string? fault);

    public static Outcome Run(BadInput c, string root)
    {
        // Numbered, not named: a message must name the problem, not merely repeat the folder's name.
        string dir = Path.Combine(root, $"case{Array.IndexOf(Cases, c):00}");
        Directory.CreateDirectory(dir);
        c.prepare?.Invoke(dir);
        if (c.script is not null)
        {
            File.WriteAllText(Path.Combine(dir, "script.txt"), c.script.Replace("{dir}", dir));
        }
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
            WorkingDirectory = dir,
        };
        info.Environment.Remove("DISPLAY");
        info.ArgumentList.Add(GameBinary.dll);
        if (!Array.Exists(c.args, a => a == "--data-dir"))
        {
            info.ArgumentList.Add("--data-dir");
            info.ArgumentList.Add(Path.Combine(dir, "data"));
        }
        foreach (string a in c.args)
        {
            info.ArgumentList.Add(a.Replace("{dir}", dir));
        }
        using Process p = Process.Start(info)!;
        Task<string> err = p.StandardError.ReadToEndAsync();
        Task<string> outText = p.StandardOutput.ReadToEndAsync();
        if (Array.IndexOf(c.args, "-") >= 0 && c.script is not null)
        {
            p.StandardInput.Write(c.script);
        }
        p.StandardInput.Close();
        bool ended = p.WaitForExit(120_000);
        if (!ended)
        {
            p.Kill(true);
        }
        p.WaitForExit();
        c.cleanup?.Invoke();
        if (!ended)
        {
            return new Outcome(c, -1, err.Result, "did not end within 2 minutes");
        }
        string stderr = Clean(err.Result);
        return new Outcome(c, p.ExitCode, stderr, Judge(c, p.ExitCode, stderr, dir));
    }

    private static string Clean(string stderr)
    {
        var s = new StringBuilder();
        foreach (string line in stderr.Split('\n'))
        {
            // The sound and display libraries' own chatter without a sound card or a user session is not the game's.
            if (line.Trim().Length > 0 && !line.StartsWith("ALSA lib", StringComparison.Ordinal) && !line.Contains("XDG_RUNTIME_DIR", StringComparison.Ordinal))
            {
                s.AppendLine(line.TrimEnd());
            }
        }
        return s.ToString().TrimEnd();
    }

    private static string? Judge(BadInput c, int exit, string stderr, string dir)
    {
        if (exit != c.exit)
        {
            return $"exit {exit}, expected {c.exit}; stderr: {stderr}";
        }
        if (stderr.Contains("   at ", StringComparison.Ordinal) || stderr.Contains("Exception", StringComparison.Ordinal))
        {
            return $"a stack trace or exception on stderr: {stderr}";
        }
        if (c.exit != 0)
        {
            string[] lines = stderr.Split('\n');
            if (lines.Length != 1 || stderr.Length == 0)
            {
                return $"{lines.Length} lines on stderr, expected one: {stderr}";
            }
            if (!stderr.Contains(c.says.Replace("{dir}", dir), StringComparison.Ordinal))
            {
                return $"the message does not name '{c.says}': {stderr}";
            }
            return null;
        }
        return c.after?.Invoke(dir);
    }

    public static List<Outcome> RunAll(string root, int parallel)
    {
        var results = new Outcome[Cases.Length];
        Parallel.For(0, Cases.Length, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, parallel) }, i => results[i] = Run(Cases[i], root));
        return new List<Outcome>(results);
    }

    public static int Command(CampaignOptions o, string folder)
    {
        int failed = 0;
        foreach (Outcome r in RunAll(folder, o.Int("--parallel", Math.Max(1, Environment.ProcessorCount / 2))))
        {
            Console.WriteLine($"{(r.fault is null ? "ok  " : "FAIL")} {r.input.name}: exit {r.exit}{(r.stderr.Length > 0 ? $", \"{r.stderr}\"" : "")}{(r.fault is null ? "" : $" — {r.fault}")}");
            failed += r.fault is null ? 0 : 1;
        }
        Console.WriteLine($"{Cases.Length} bad inputs, {failed} handled wrongly");
        return failed == 0 ? 0 : 1;
    }
}
