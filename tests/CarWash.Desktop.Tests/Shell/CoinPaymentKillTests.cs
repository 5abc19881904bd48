using System;
using System.Diagnostics;
using System.IO;
using System.Text.Json;

namespace CarWash.Desktop.Tests.Shell;

/// <summary>A coin payment is on disk by the end of its frame: killing the game right after it loses nothing.</summary>
public sealed class CoinPaymentKillTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("bubblebay-kill-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void The_balance_after_a_payment_survives_a_kill_and_the_killed_copy_blocks_no_next_start()
    {
        string data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        string script = Path.Combine(_dir, "pay.txt");
        File.WriteAllText(script, GameProcess.PayScript);

        using (Process game = GameProcess.Start(null, "--headless", "--scene", "Sandbox", "--seconds", "200000", "--script", script, "--data-dir", data))
        {
            // A first start holds 500 coins; the win pays 100. Killed the moment the disk holds it.
            GameProcess.WaitForStored(game, data, "COIN", c => c == 600, "paying");
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }

        string dump = Path.Combine(_dir, "after.json");
        (int code, string stderr) = GameProcess.Run(null, "--headless", "--scene", "Sandbox", "--seconds", "0.1", "--data-dir", data, "--dump", dump);
        Assert.True(code == ExitCodes.Ok, stderr);
        using JsonDocument state = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal(600, state.RootElement.GetProperty("prefs").GetProperty("COIN").GetInt32());
    }
}
