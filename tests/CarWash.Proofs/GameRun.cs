using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

namespace CarWash.Proofs;

/// <summary>How to start the game for a proof.</summary>
public sealed record GameRunOptions(string folder, int seed)
{
    /// <summary>Where the saves and the log go; the same folder again is the same child's game after a restart.</summary>
    public string dataDirectory { get; init; } = Path.Combine(folder, "data");

    public bool headless { get; init; } = true;

    /// <summary>The X display of a windowed run; null lets SDL draw offscreen.</summary>
    public string? display { get; init; }

    public string? scene { get; init; }
    public bool adsOk { get; init; } = true;
    public bool strict { get; init; } = true;

    /// <summary>A script file instead of the live script on standard input.</summary>
    public string? scriptFile { get; init; }

    public double? seconds { get; init; }
    public IReadOnlyList<string> extra { get; init; } = Array.Empty<string>();
}

/// <summary>
/// The game as a child process, played line by line through its live script: every command sent is answered
/// with "done LINE" once carried out, so a dump asked for is complete when its answer comes. The process can be
/// killed at any moment (SIGKILL) and its memory read from /proc.
/// </summary>
public sealed class GameRun : IDisposable
{
    /// <summary>Wall-clock limit on one command; generous, because the machine may be shared and loaded.</summary>
    public static readonly TimeSpan CommandLimit = TimeSpan.FromMinutes(3);

    private readonly Process _process;
    private readonly StringBuilder _stderr = new();
    private readonly object _sync = new();
    private readonly string _lookPath;
    private int _sent;
    private int _answered;
    private bool _live;

    private GameRun(GameRunOptions options, Process process)
    {
        this.options = options;
        _process = process;
        _lookPath = Path.Combine(options.folder, "look.json");
    }

    public GameRunOptions options { get; }
    public int pid { get; private set; }
    public string dataDirectory => options.dataDirectory;
    public string logPath => Path.Combine(options.dataDirectory, "log.txt");
    public string endDumpPath => Path.Combine(options.folder, "end.json");
    public bool hasExited => _process.HasExited;
    public Dump? lastLook { get; private set; }

    /// <summary>Every command sent, in order, for the failure report and a replay by hand.</summary>
    public List<string> sent { get; } = new();

    public string stderr
    {
        get
        {
            lock (_stderr)
            {
                return _stderr.ToString();
            }
        }
    }

    public static GameRun Start(GameRunOptions o)
    {
        Directory.CreateDirectory(o.folder);
        Directory.CreateDirectory(o.dataDirectory);
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardInput = o.scriptFile is null,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = o.folder,
        };
        info.ArgumentList.Add(GameBinary.dll);
        foreach (string a in Arguments(o))
        {
            info.ArgumentList.Add(a);
        }
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (o.display is null)
        {
            info.Environment.Remove("DISPLAY");
        }
        else
        {
            info.Environment["DISPLAY"] = o.display;
        }
        // No sound device here: the game falls back to its silent one at once instead of probing.
        info.Environment["ALSOFT_DRIVERS"] = "null";
        Process p = Process.Start(info) ?? throw new InvalidOperationException("dotnet did not start");
        var run = new GameRun(o, p) { _live = o.scriptFile is null, pid = p.Id };
        p.OutputDataReceived += (_, e) => run.OnAnswer(e.Data);
        p.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null && !e.Data.StartsWith("ALSA lib", StringComparison.Ordinal))
            {
                lock (run._stderr)
                {
                    run._stderr.AppendLine(e.Data);
                }
            }
        };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return run;
    }

    private static IEnumerable<string> Arguments(GameRunOptions o)
    {
        if (o.headless)
        {
            yield return "--headless";
        }
        if (o.scene is not null)
        {
            yield return "--scene";
            yield return o.scene;
        }
        yield return "--seed";
        yield return o.seed.ToString(CultureInfo.InvariantCulture);
        yield return "--ads";
        yield return o.adsOk ? "ok" : "fail";
        if (o.strict)
        {
            yield return "--strict";
        }
        yield return "--data-dir";
        yield return o.dataDirectory;
        yield return "--script";
        yield return o.scriptFile ?? "-";
        yield return "--dump";
        yield return Path.Combine(o.folder, "end.json");
        if (o.seconds is { } s)
        {
            yield return "--seconds";
            yield return s.ToString(CultureInfo.InvariantCulture);
        }
        foreach (string a in o.extra)
        {
            yield return a;
        }
    }

    private void OnAnswer(string? line)
    {
        if (line is null || !line.StartsWith("done ", StringComparison.Ordinal) || !int.TryParse(line.AsSpan(5), out int n))
        {
            return;
        }
        lock (_sync)
        {
            _answered = Math.Max(_answered, n);
            Monitor.PulseAll(_sync);
        }
    }

    /// <summary>Sends script lines and waits until the game has carried out the last of them.</summary>
    public void Do(params string[] lines)
    {
        if (!_live)
        {
            throw new InvalidOperationException("this run plays a script file");
        }
        Send(lines);
        Settle();
    }

    /// <summary>Sends lines without waiting: the game is busy carrying them out (a moment to kill it in).</summary>
    public void Send(params string[] lines)
    {
        lock (_sync)
        {
            try
            {
                foreach (string text in lines)
                {
                    // The game numbers every line it reads, so a text of several lines counts as several.
                    foreach (string line in text.Split('\n'))
                    {
                        sent.Add(line);
                        _sent++;
                        _process.StandardInput.WriteLine(line);
                    }
                }
                _process.StandardInput.Flush();
            }
            catch (IOException)
            {
                // The game has gone (a full pipe's buffer is written out by WriteLine too); the wait for its answer says so.
            }
        }
    }

    /// <summary>Waits for the answers to everything sent so far.</summary>
    public void Settle()
    {
        int last;
        lock (_sync)
        {
            last = _sent;
        }
        WaitForAnswer(last);
    }

    private void WaitForAnswer(int line)
    {
        var clock = Stopwatch.StartNew();
        lock (_sync)
        {
            while (_answered < line)
            {
                if (_process.HasExited)
                {
                    // The answers may still be in the pipe.
                    Monitor.Wait(_sync, 200);
                    if (_answered >= line)
                    {
                        break;
                    }
                    throw new GameExitedException(this, $"the game ended (exit code {_process.ExitCode}) before line {line} ('{Line(line)}') was carried out");
                }
                if (clock.Elapsed > CommandLimit)
                {
                    throw new GameExitedException(this, $"line {line} ('{Line(line)}') was not carried out within {CommandLimit.TotalMinutes} minutes of wall time");
                }
                Monitor.Wait(_sync, 100);
            }
        }
    }

    private string Line(int n) => n >= 1 && n <= sent.Count ? sent[n - 1] : "?";

    /// <summary>What is on the screen now.</summary>
    public Dump Look()
    {
        Do($"dump {_lookPath}");
        lastLook = Dump.Load(_lookPath);
        return lastLook;
    }

    /// <summary>Closes the live script: the game carries out what it has, writes its end dump and exits.</summary>
    public int End(TimeSpan? wait = null)
    {
        if (_live && !_process.HasExited)
        {
            try
            {
                _process.StandardInput.Close();
            }
            catch (IOException)
            {
            }
        }
        if (!_process.WaitForExit(wait ?? TimeSpan.FromMinutes(2)))
        {
            Kill();
            throw new GameExitedException(this, "the game did not exit after its script ended");
        }
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>SIGKILL, as a crash or a pulled plug would end it: no flush, no goodbye.</summary>
    public void Kill()
    {
        try
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
        catch (InvalidOperationException)
        {
        }
    }

    public int exitCode => _process.ExitCode;

    /// <summary>Resident memory in kB, from /proc; 0 once the process has gone.</summary>
    public long ResidentKilobytes()
    {
        try
        {
            foreach (string line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                {
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
                }
            }
        }
        catch (IOException)
        {
        }
        return 0;
    }

    public string LogText() => File.Exists(logPath) ? ReadShared(logPath) : "";

    /// <summary>Reads a file the game may still be writing.</summary>
    public static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            Kill();
        }
        _process.Dispose();
    }
}

/// <summary>The game ended or stopped answering while a proof was playing it.</summary>
public sealed class GameExitedException(GameRun run, string message) : Exception(message)
{
    public GameRun run { get; } = run;
}
