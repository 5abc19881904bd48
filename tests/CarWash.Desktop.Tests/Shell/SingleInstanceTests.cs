using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using CarWash.Engine;

namespace CarWash.Desktop.Tests.Shell;

/// <summary>One copy of the game per data folder: a second one says so and leaves the first one's saves alone.</summary>
public sealed class SingleInstanceTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("bubblebay-lock-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void A_second_copy_on_the_same_data_folder_is_refused_while_the_first_keeps_saving()
    {
        string script = Path.Combine(_dir, "pay.txt");
        File.WriteAllText(script, GameProcess.PayScript);
        using Process first = GameProcess.Start(null, "--headless", "--scene", "Sandbox", "--seconds", "200000", "--script", script, "--data-dir", _dir);
        try
        {
            GameProcess.WaitForStored(first, _dir, "COIN", c => c == 600, "paying");

            // Headless, and in a window that has no display to open (its message box cannot show either).
            var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
            foreach ((IReadOnlyDictionary<string, string?>? env, string[] args) in new[]
            {
                ((IReadOnlyDictionary<string, string?>?)null, new[] { "--headless", "--scene", "Sandbox", "--seconds", "5", "--data-dir", _dir }),
                (noDisplay, new[] { "--scene", "Sandbox", "--seconds", "5", "--data-dir", _dir }),
            })
            {
                (int code, string stderr) = GameProcess.Run(env, args);
                Assert.Equal(ExitCodes.AlreadyRunning, code);
                Assert.Equal($"bubble-bay: Bubble Bay is already running with the data folder {_dir}", stderr.Trim());
            }

            // The ticker stores once a minute of game time: maybe not yet, but from now on it must.
            GameProcess.TryReadStored(_dir, "SandboxTicks", out int ticks);
            GameProcess.WaitForStored(first, _dir, "SandboxTicks", t => t > ticks, "saving after the second copy was refused");
            Assert.True(GameProcess.TryReadStored(_dir, "COIN", out int coins));
            Assert.Equal(600, coins);
        }
        finally
        {
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }
    }

    [Fact]
    public void The_lock_is_the_running_copy_itself_not_a_file_left_behind_and_it_is_freed_however_the_run_ends()
    {
        // A crashed copy may leave the file; only a live holder counts.
        File.WriteAllText(Path.Combine(_dir, DataDirectoryLock.FileName), "12345");
        Assert.Equal(ExitCodes.Ok, CommandLine.Run(new[] { "--headless", "--data-dir", _dir }, _ => ExitCodes.Ok));

        int nested = -1;
        Assert.Equal(ExitCodes.ScriptFailed, CommandLine.Run(new[] { "--headless", "--data-dir", _dir }, _ =>
        {
            nested = CommandLine.Run(new[] { "--headless", "--data-dir", _dir }, _ => ExitCodes.Ok);
            return ExitCodes.ScriptFailed;
        }));
        Assert.Equal(ExitCodes.AlreadyRunning, nested);

        Assert.Throws<InvalidOperationException>(() =>
            CommandLine.Run(new[] { "--headless", "--data-dir", _dir }, _ => throw new InvalidOperationException("the run broke")));
        Assert.Equal(ExitCodes.Ok, CommandLine.Run(new[] { "--headless", "--data-dir", _dir }, _ => ExitCodes.Ok));
    }
}
