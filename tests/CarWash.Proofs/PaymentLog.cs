using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text.RegularExpressions;

namespace CarWash.Proofs;

/// <summary>
/// The game's own account of every coin, read off its log ("Coins +100 (wash won): 600 -> 700"): each line must
/// be a whole reward or price of the game, each must start from the balance the one before left, and the stored
/// balance must always be the last line's. A change of the coins without its line, or a line for an amount
/// nothing pays, is a fault.
/// </summary>
public sealed partial class PaymentLog
{
    private readonly List<string> _faults = new();

    /// <summary>The balance after the last payment read; null before the first.</summary>
    public int? balance { get; private set; }

    public int payments { get; private set; }

    public IReadOnlyList<string> faults => _faults;

    /// <summary>Reads new log lines; returns how many payments they held.</summary>
    public int Read(IEnumerable<string> lines)
    {
        int n = 0;
        foreach (string line in lines)
        {
            Match m = Payment().Match(line);
            if (!m.Success)
            {
                continue;
            }
            int amount = int.Parse(m.Groups[1].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            string why = m.Groups[2].Value;
            int before = int.Parse(m.Groups[3].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            int after = int.Parse(m.Groups[4].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            if ((balance ?? 0) != before)
            {
                _faults.Add($"'{line}' starts from {before}, but the balance was {balance ?? 0}");
            }
            if (Allowed(amount, why, before) is { } wrong)
            {
                _faults.Add($"'{line}': {wrong}");
            }
            if (after != Math.Clamp((long)before + amount, 0, int.MaxValue))
            {
                _faults.Add($"'{line}' does not add up");
            }
            balance = after;
            payments++;
            n++;
        }
        return n;
    }

    /// <summary>The amount of the last payment in a data folder's log, when it is one the game may pay; else null.</summary>
    public static int? LastPaid(string dataDirectory)
    {
        string path = System.IO.Path.Combine(dataDirectory, "log.txt");
        if (!System.IO.File.Exists(path))
        {
            return null;
        }
        int? last = null;
        foreach (string line in System.IO.File.ReadLines(path))
        {
            Match m = Payment().Match(line);
            if (m.Success)
            {
                int amount = int.Parse(m.Groups[1].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
                int before = int.Parse(m.Groups[3].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
                last = Allowed(amount, m.Groups[2].Value, before) is null ? amount : null;
            }
        }
        return last;
    }

    /// <summary>Null when the amount is what the reason pays; else what is wrong.</summary>
    public static string? Allowed(int amount, string why, int before)
    {
        Match car = CarBought().Match(why);
        if (car.Success)
        {
            int price = CoinLedger.CarPrice(int.Parse(car.Groups[1].Value, CultureInfo.InvariantCulture));
            return amount == -price ? null : $"car costs {price}";
        }
        Match gift = Gift().Match(why);
        if (gift.Success)
        {
            int day = int.Parse(gift.Groups[1].Value, CultureInfo.InvariantCulture);
            return day is >= 1 and <= 4 && amount == CoinLedger.DailyGifts[day - 1] ? null : $"the gift of day {day} is not {amount}";
        }
        if (why == "wash won" || why.EndsWith("puzzle won", StringComparison.Ordinal))
        {
            return amount == CoinLedger.Wash ? null : "a won wash or puzzle pays 100";
        }
        if (why == "rewarded video")
        {
            return amount == CoinLedger.Video ? null : "a video pays 200";
        }
        if (why == "a balance is never empty")
        {
            return before <= 0 && before + amount == CoinLedger.FirstStart ? null : "only an empty balance is filled up to 500";
        }
        if (why.StartsWith("race", StringComparison.Ordinal))
        {
            return RaceAllowed(amount, why);
        }
        return $"nothing known pays for '{why}'";
    }

    /// <summary>A race pays its place (100, 50, 30) plus the coins picked up; a video after it pays the same again.</summary>
    private static string? RaceAllowed(int amount, string why)
    {
        Match m = Race().Match(why);
        if (!m.Success)
        {
            return $"a race payment must say its place and pick-ups: '{why}'";
        }
        int place = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        int pickups = int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
        if (place is < 1 or > 3 || pickups < 0)
        {
            return $"no place {place} with {pickups} picked up";
        }
        return amount == CoinLedger.RacePlaces[place - 1] + pickups ? null : $"place {place} with {pickups} picked up pays {CoinLedger.RacePlaces[place - 1] + pickups}";
    }

    /// <summary>The stored balance must be the log's.</summary>
    public void Check(int? stored, string when)
    {
        int expected = balance ?? 0;
        if ((stored ?? 0) != expected)
        {
            _faults.Add($"{when}: COIN is {stored?.ToString(CultureInfo.InvariantCulture) ?? "not stored"}, the payments logged come to {expected}");
        }
    }

    [GeneratedRegex(@"Coins ([+-]?\d+) \((.*)\): (-?\d+) -> (-?\d+)$")]
    private static partial Regex Payment();

    [GeneratedRegex(@"^car (\d+) bought$")]
    private static partial Regex CarBought();

    [GeneratedRegex(@"^daily gift, day (\d+)$")]
    private static partial Regex Gift();

    [GeneratedRegex(@"^race.*place (\d), (\d+) picked up")]
    private static partial Regex Race();
}
