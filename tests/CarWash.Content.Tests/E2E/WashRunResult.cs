using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using System.Text.RegularExpressions;

namespace CarWash.Content.Tests.E2E;

/// <summary>What a child-process run left behind: exit code, error output, the log, the dumps; and a report for a failed assertion.</summary>
public sealed partial class WashRunResult
{
    private const int LogTailLines = 30;
    private readonly Dictionary<string, WashRunDump?> _dumps = new();

    public WashRunResult(WashRunRequest request, string folder, IReadOnlyList<string> script, int exitCode, bool timedOut, string stderr, TimeSpan elapsed)
    {
        this.request = request;
        this.folder = folder;
        this.script = script;
        this.exitCode = exitCode;
        this.timedOut = timedOut;
        this.stderr = stderr;
        this.elapsed = elapsed;
    }

    public WashRunRequest request { get; }
    public string folder { get; }
    public IReadOnlyList<string> script { get; }
    public int exitCode { get; }
    public bool timedOut { get; }
    public string stderr { get; }
    public TimeSpan elapsed { get; }

    /// <summary>The dump the runner wrote at the end (--dump).</summary>
    public WashRunDump? end => Dump("end.json");

    /// <summary>A dump written by a "dump FILE" line of the script; null when the script never got there.</summary>
    public WashRunDump? Dump(string file)
    {
        if (!_dumps.TryGetValue(file, out WashRunDump? dump))
        {
            string path = Path.Combine(folder, file);
            dump = File.Exists(path) ? WashRunDump.Load(path) : null;
            _dumps[file] = dump;
        }
        return dump;
    }

    public string log => File.Exists(LogPath) ? File.ReadAllText(LogPath) : "";

    private string LogPath => Path.Combine(folder, "data", "log.txt");

    /// <summary>Lines of the log that contain <paramref name="text"/>, in order.</summary>
    public List<string> LogLines(string text)
    {
        var found = new List<string>();
        foreach (string line in log.Split('\n'))
        {
            if (line.Contains(text, StringComparison.Ordinal))
            {
                found.Add(line.TrimEnd());
            }
        }
        return found;
    }

    /// <summary>Ended cleanly: the script ran to its end, no exception was logged, the dump is there.</summary>
    public bool ok => exitCode == 0 && end is not null;

    /// <summary>
    /// Everything needed to see why a run went wrong: the run, its exit, the failing script line with the
    /// lines before it, the error output and the end of the log (without the animators' set-up noise).
    /// </summary>
    public string Describe(string? what = null)
    {
        var s = new StringBuilder();
        s.AppendLine(what ?? "e2e run failed");
        s.AppendLine($"run '{request.name}': car {request.car}, variant {request.variant}, seed {request.seed}, {elapsed.TotalSeconds:0.0} s wall, folder {folder}");
        s.AppendLine(timedOut ? $"killed after the wall-clock limit" : $"exit code {exitCode}{ExitMeaning(exitCode)}");
        Match m = FailedLine().Match(stderr);
        if (m.Success && int.TryParse(m.Groups[1].Value, out int line))
        {
            s.AppendLine($"script line {line}:");
            for (int i = Math.Max(1, line - 3); i <= Math.Min(script.Count, line); i++)
            {
                s.AppendLine($"  {(i == line ? ">" : " ")}{i,4}  {script[i - 1]}");
            }
        }
        if (stderr.Length > 0)
        {
            s.AppendLine("stderr:").AppendLine(stderr.Trim());
        }
        WashRunDump? dump = end;
        if (dump is not null)
        {
            s.AppendLine($"at the end: scene {dump.scene}, {dump.time:0.00} s, popup {dump.openPopup ?? "none"}, COIN {dump.Pref("COIN")}");
            foreach (string e in dump.exceptions)
            {
                s.AppendLine("exception: " + e);
            }
        }
        s.AppendLine("log tail:");
        var tail = new List<string>();
        foreach (string l in log.Split('\n'))
        {
            if (l.Length > 0 && !l.Contains("has nothing to animate", StringComparison.Ordinal))
            {
                tail.Add(l.TrimEnd());
            }
        }
        for (int i = Math.Max(0, tail.Count - LogTailLines); i < tail.Count; i++)
        {
            s.AppendLine("  " + tail[i]);
        }
        return s.ToString();
    }

    /// <summary>Removes the run's folder; failed runs keep theirs for a replay, and every run does with CARWASH_E2E_KEEP=1.</summary>
    public void Clean()
    {
        if (Environment.GetEnvironmentVariable("CARWASH_E2E_KEEP") == "1")
        {
            return;
        }
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }
    }

    private static string ExitMeaning(int code) => code switch
    {
        2 => " (bad argument)",
        3 => " (exceptions logged under --strict)",
        4 => " (a script step failed)",
        5 => " (the window could not start)",
        _ => "",
    };

    [GeneratedRegex(@"script '[^']*' line (\d+)")]
    private static partial Regex FailedLine();
}
