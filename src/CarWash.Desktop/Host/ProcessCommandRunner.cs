/*
 * Runs one command synchronously and turns its outcome into a CommandResult. A null exit code
 * means the program did not start or did not finish in time, with the reason in the output;
 * otherwise the program's own code is passed on, zero or not. The caller is blocked meanwhile,
 * which is why DesktopHost's users call it from a queue.
 */
using System;
using System.Collections.Generic;
using System.ComponentModel;
using System.Diagnostics;

namespace CarWash.Desktop.Host;

/// <summary>
/// Starts the program directly with its arguments as a list, so no text is ever read by a shell, and waits a
/// bounded time for it. Standard output and error are collected for the log.
/// </summary>
public sealed class ProcessCommandRunner : ICommandRunner
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    public CommandResult Run(string fileName, IReadOnlyList<string> arguments)
    {
        var info = new ProcessStartInfo(fileName)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = false,
            CreateNoWindow = true,
        };
        foreach (string a in arguments)
        {
            info.ArgumentList.Add(a);
        }
        try
        {
            using Process? process = Process.Start(info);
            if (process is null)
            {
                return new CommandResult(null, $"{fileName} did not start");
            }
            // Both reads start before the wait: a program that fills an unread pipe would block on
            // writing and never exit.
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Patience))
            {
                // The program may end by itself between the timeout and the kill; the timeout is
                // reported either way.
                try
                {
                    process.Kill(entireProcessTree: true);
                }
                catch (InvalidOperationException)
                {
                }
                return new CommandResult(null, $"{fileName} did not finish within {Patience.TotalSeconds:0} s");
            }
            // Error text follows all standard output, not interleaved by time.
            string text = (stdout.Result + stderr.Result).Trim();
            return new CommandResult(process.ExitCode, text);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return new CommandResult(null, $"{fileName} could not be started: {e.Message}");
        }
    }
}
