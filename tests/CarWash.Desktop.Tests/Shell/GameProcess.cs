/*
 * Starts the built game through dotnet as a child process and reads what it writes to its data
 * folder. Run waits for the game to end, while WaitForStored watches prefs.json of a game still
 * running, through TryReadStored and ReadShared. A file that is missing or not yet whole counts as
 * no value so far, not as an error. A process from Start belongs to the caller, who has to end and
 * dispose it; Run disposes its own.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Text.Json;
using System.Threading;

namespace CarWash.Desktop.Tests.Shell;

/// <summary>The built game as a child process, and what it left in its data folder.</summary>
internal static class GameProcess
{
    /// <summary>
    /// The notes after # are part of the string, so they end up in the script file the game reads.
    /// </summary>
    public const string PayScript = """
        wait 12                 # the start-up shows no interstitial: no game has ended yet
        tap @btnWin
        wait 2.5                # the win popup's ad, then its OK
        until object HUDCanvas/PopUps/PopUpWin/AnimationHolder/Body/btnOK 5
        wait 5.5                # the interstitial can be closed now
        tap @AdPanels/Interstitial/btnCloseAd
        wait 0.8                # taps count again a moment after an ad
        tap @HUDCanvas/PopUps/PopUpWin/AnimationHolder/Body/btnOK
        wait 100000             # keep running until killed
        """;

    /// <summary>
    /// A null environment leaves the child with the variables of the test process.
    /// </summary>
    public static Process Start(IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        // Redirecting the streams and changing the environment both require UseShellExecute to be
        // off.
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // The assembly has to be the first argument, as dotnet passes those after it on to the
        // game. ArgumentList takes care of quoting, so folders with spaces work.
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "CarWash.Desktop.dll"));
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }
        if (environment is not null)
        {
            foreach (KeyValuePair<string, string?> e in environment)
            {
                // A null value takes an inherited variable away, which is how a test runs the game
                // without a display.
                if (e.Value is null)
                {
                    info.Environment.Remove(e.Key);
                }
                else
                {
                    info.Environment[e.Key] = e.Value;
                }
            }
        }
        return Process.Start(info)!;
    }

    /// <summary>Runs to its end; its exit code and standard error.</summary>
    public static (int code, string stderr) Run(IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        using Process p = Start(environment, args);
        // Read to the end before waiting: a child that fills the pipe of its standard error would
        // block, and never exit, if nobody emptied it.
        string stderr = p.StandardError.ReadToEndAsync().Result;
        Assert.True(p.WaitForExit(60_000), "the game did not end within a minute");
        return (p.ExitCode, stderr);
    }

    /// <summary>Polls until the stored int under <paramref name="key"/> passes the test, as the disk holds it.</summary>
    public static int WaitForStored(Process game, string dataDir, string key, Func<int, bool> accept, string what)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            // Checked before the exit below, so a value stored just before the game ended is still
            // accepted.
            if (TryReadStored(dataDir, key, out int value) && accept(value))
            {
                return value;
            }
            Assert.False(game.HasExited, $"the game ended before {what}: {ReadShared(Path.Combine(dataDir, "log.txt"))}");
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), $"not {what} within a minute: {ReadShared(Path.Combine(dataDir, "log.txt"))}");
            // A short pause, so the caller can act within milliseconds of the value reaching the
            // disk.
            Thread.Sleep(5);
        }
    }

    /// <summary>
    /// Expects an object per key: {"COIN": {"value": 600}} gives 600 for COIN. It returns false for
    /// a missing or empty file, broken JSON, an unknown key or a number that is no 32-bit integer.
    /// </summary>
    public static bool TryReadStored(string dataDir, string key, out int value)
    {
        value = 0;
        string text = ReadShared(Path.Combine(dataDir, "prefs.json"));
        if (text.Length == 0)
        {
            return false;
        }
        try
        {
            using JsonDocument doc = JsonDocument.Parse(text);
            return doc.RootElement.TryGetProperty(key, out JsonElement entry) && entry.GetProperty("value").TryGetInt32(out value);
        }
        catch (JsonException)
        {
            // Text caught in the middle of a write does not parse; the polling caller simply tries
            // again.
            return false;
        }
    }

    public static string ReadShared(string path)
    {
        if (!File.Exists(path))
        {
            return "";
        }
        try
        {
            // Sharing write and delete access lets the game go on writing, replacing or renaming
            // the file while it is read; on Windows a stricter mode could make its save fail.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
        catch (FileNotFoundException)
        {
            // Replaced by a rename between the check and the open.
            return "";
        }
    }
}
