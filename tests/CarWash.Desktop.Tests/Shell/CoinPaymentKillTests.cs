using System;
using System.Diagnostics;
using System.IO;
using System.Text.Json;
using System.Threading;

namespace CarWash.Desktop.Tests.Shell;

/// <summary>A coin payment is on disk by the end of its frame: killing the game right after it loses nothing.</summary>
public sealed class CoinPaymentKillTests : IDisposable
{
    private const string PaidLine = "Sandbox win paid 100 coins";
    private readonly string _dir = Directory.CreateTempSubdirectory("bubblebay-kill-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void The_balance_after_a_payment_survives_a_kill()
    {
        string data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        string script = Path.Combine(_dir, "pay.txt");
        File.WriteAllLines(script, new[]
        {
            "wait 12                 # the start-up interstitial comes and goes",
            "tap @btnWin",
            "wait 2.5                # the win popup's ad, then its OK",
            "until object HUDCanvas/PopUps/PopUpWin/AnimationHolder/Body/btnOK 5",
            "wait 5.5                # the interstitial can be closed now",
            "tap @AdPanels/Interstitial/btnCloseAd",
            "tap @HUDCanvas/PopUps/PopUpWin/AnimationHolder/Body/btnOK",
            "wait 100000             # keep running until killed",
        });

        using (Process game = Start("--headless", "--scene", "Sandbox", "--seconds", "200000", "--script", script, "--data-dir", data))
        {
            string log = Path.Combine(data, "log.txt");
            var clock = Stopwatch.StartNew();
            while (!Logged(log, PaidLine))
            {
                Assert.False(game.HasExited, "the game ended before paying: " + ReadShared(log));
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "no payment within a minute: " + ReadShared(log));
                Thread.Sleep(5);
            }
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }

        string dump = Path.Combine(_dir, "after.json");
        using (Process next = Start("--headless", "--scene", "Sandbox", "--seconds", "0.1", "--data-dir", data, "--dump", dump))
        {
            Assert.True(next.WaitForExit(60_000));
            Assert.Equal(0, next.ExitCode);
        }
        using JsonDocument state = JsonDocument.Parse(File.ReadAllText(dump));
        // A first start holds 500 coins; the win paid 100.
        Assert.Equal(600, state.RootElement.GetProperty("prefs").GetProperty("COIN").GetInt32());
    }

    private static Process Start(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "CarWash.Desktop.dll"));
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }
        Process p = Process.Start(info)!;
        p.OutputDataReceived += static (_, _) => { };
        p.ErrorDataReceived += static (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    private static bool Logged(string log, string line) => ReadShared(log).Contains(line, StringComparison.Ordinal);

    private static string ReadShared(string path)
    {
        if (!File.Exists(path))
        {
            return "";
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
