/*
 * Runs the built CarWash.Desktop.dll from the test's output folder through dotnet and returns its
 * exit code with standard output followed by standard error. A run longer than three minutes is
 * killed with its child processes and reported as code -1.
 */
using System;
using System.Diagnostics;
using System.IO;

namespace CarWash.Desktop.Tests.Window;

/// <summary>The built game as a child process (windowed runs use the test's DISPLAY, or SDL's offscreen mode), with silent sound.</summary>
public static class GameProcess
{
    public static (int code, string output) Run(params string[] args)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "CarWash.Desktop.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }
        start.Environment["ALSOFT_DRIVERS"] = "null";
        using Process p = Process.Start(start)!;
        // Both streams are read while the game runs, because waiting first could hang once a pipe
        // is full.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            p.Kill(true);
            return (-1, "timed out");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
