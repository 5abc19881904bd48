/*
 * Writes each log line to a list in memory, a file, the console when verbose, and any listeners.
 * Info, Warning and Error all go through Write, which stamps the line and does the list and file
 * work under one lock. OpenFile both opens and rotates, so the constructor and the size check in
 * Write share it. Once the file is given up or disposed, logging goes on through the other three.
 */
using System;
using System.Collections.Generic;
using System.IO;

namespace CarWash.Engine;

/// <summary>
/// Plain log lines to log.txt in the data directory (rotated to log.1.txt past a size) and, when
/// verbose, to the console. Logging must never fail the game, so file errors only switch the file off.
/// </summary>
public sealed class Log : IDisposable
{
    public const long RotateAtBytes = 2 * 1024 * 1024;
    private readonly object _gate = new();
    private StreamWriter? _file;
    private readonly string? _path;
    private readonly List<string> _recentErrors = new();

    /// <summary>
    /// A null directory gives a log without a file; the list, console and event still work.
    /// </summary>
    public Log(string? dataDirectory, bool verbose)
    {
        this.verbose = verbose;
        if (dataDirectory is null)
        {
            return;
        }
        _path = Path.Combine(dataDirectory, "log.txt");
        OpenFile();
    }

    public bool verbose { get; set; }

    /// <summary>Every line logged, newest last, kept for tests and the dump (bounded).</summary>
    public List<string> lines { get; } = new();

    public event Action<string>? lineLogged;

    public void Info(string message) => Write("INFO", message);
    public void Warning(string message) => Write("WARN", message);
    public void Error(string message) => Write("ERROR", message);

    private void OpenFile()
    {
        if (_path is null)
        {
            return;
        }
        try
        {
            if (File.Exists(_path) && new FileInfo(_path).Length > RotateAtBytes)
            {
                // The move overwrites an earlier log.1.txt, so one old log is kept at most.
                File.Move(_path, Path.Combine(Path.GetDirectoryName(_path)!, "log.1.txt"), true);
            }
            // AutoFlush pushes each line out of the writer at once, which also keeps the length
            // that Write checks up to date.
            _file = new StreamWriter(new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
#pragma warning disable RS0030 // the log owns the console: without its file, standard error is all that is left
            Console.Error.WriteLine($"Bubble Bay: cannot write the log file {_path}: {e.Message}");
#pragma warning restore RS0030
            _file = null;
        }
    }

    private void Write(string level, string message)
    {
#pragma warning disable RS0030 // log lines carry the wall-clock time they were written, whatever the game's clock says
        string line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level} {message}";
#pragma warning restore RS0030
        lock (_gate)
        {
            lines.Add(line);
            if (lines.Count > 5000)
            {
                lines.RemoveRange(0, 1000);
            }
            try
            {
                _file?.WriteLine(line);
                if (_file is not null && _file.BaseStream.Length > RotateAtBytes)
                {
                    // The file must be closed before OpenFile, which sees it is over the limit,
                    // moves it away and starts an empty one.
                    _file.Dispose();
                    OpenFile();
                }
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                _file = null;
            }
        }
        if (verbose)
        {
#pragma warning disable RS0030 // the log owns the console (--verbose)
            Console.WriteLine(line);
#pragma warning restore RS0030
        }
        // Listeners run outside the lock, on the thread that logged.
        lineLogged?.Invoke(line);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
