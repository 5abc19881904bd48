using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;

namespace CarWash.Proofs;

/// <summary>
/// What the game's saves on disk hold, read as the next start will read them: prefs.json, or a complete
/// prefs.json.tmp (a write that reached the disk but not the rename) in its place. The unlock lists are Base64 of a
/// tag byte (1) and little-endian 32-bit elements.
/// </summary>
public sealed record SavedGame(int coins, SortedSet<int> cars, SortedSet<int> levels, string source)
{
    public const string File = "prefs.json";

    /// <summary>The saved state, null before anything was saved; a file that cannot be read throws <see cref="InvalidDataException"/>.</summary>
    public static SavedGame? Read(string dataDirectory)
    {
        string main = Path.Combine(dataDirectory, File);
        string tmp = main + ".tmp";
        if (System.IO.File.Exists(tmp) && TryParse(System.IO.File.ReadAllBytes(tmp), "prefs.json.tmp") is { } fromTmp)
        {
            return fromTmp;
        }
        if (!System.IO.File.Exists(main))
        {
            return null;
        }
        byte[] bytes = System.IO.File.ReadAllBytes(main);
        return TryParse(bytes, File) ?? throw new InvalidDataException($"prefs.json cannot be read ({bytes.Length} bytes): {Preview(bytes)}");
    }

    private static string Preview(byte[] bytes) => System.Text.Encoding.UTF8.GetString(bytes, 0, Math.Min(bytes.Length, 120));

    private static SavedGame? TryParse(byte[] bytes, string source)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(bytes);
            JsonElement root = doc.RootElement;
            int coins = root.TryGetProperty("COIN", out JsonElement c) ? c.GetProperty("value").GetInt32() : 0;
            return new SavedGame(coins, Unlocked(root, "CarUnLock"), Unlocked(root, "LevelUnLock"), source);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            return null;
        }
    }

    /// <summary>1-based numbers of the unlocked entries; the first is open when nothing is stored.</summary>
    private static SortedSet<int> Unlocked(JsonElement root, string key)
    {
        var set = new SortedSet<int> { 1 };
        if (!root.TryGetProperty(key, out JsonElement e))
        {
            return set;
        }
        byte[] bytes = Convert.FromBase64String(e.GetProperty("value").GetString() ?? "");
        for (int i = 0; 1 + 4 * i + 4 <= bytes.Length; i++)
        {
            if (BitConverter.ToInt32(bytes, 1 + 4 * i) != 0)
            {
                set.Add(i + 1);
            }
        }
        return set;
    }

    /// <summary>The balance the next start shows: an empty one reads as 500.</summary>
    public int shownCoins => coins <= 0 ? CoinLedger.FirstStart : coins;
}
