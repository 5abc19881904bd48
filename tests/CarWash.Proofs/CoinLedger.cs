using System;
using System.Collections.Generic;

namespace CarWash.Proofs;

/// <summary>
/// The child bot's own account of its coins, kept from what happened on the screen and what each thing pays
/// (the rules of the game, not its code): a first start has 500; the daily gift 200, 400, 600, 800; a wash or a
/// puzzle won 100; a race 100, 50 or 30 by place plus its pick-ups; a rewarded video 200; a car 500 to 2000 by
/// its page. A balance is never seen at 0: spent down to 0 it reads 500 again.
/// </summary>
public sealed class CoinLedger
{
    public const int FirstStart = 500;
    public const int Wash = 100;
    public const int Puzzle = 100;
    public const int Video = 200;
    public static readonly int[] DailyGifts = { 200, 400, 600, 800 };
    public static readonly int[] RacePlaces = { 100, 50, 30 };

    public CoinLedger(int balance = FirstStart) => this.balance = balance;

    public int balance { get; private set; }

    public List<string> entries { get; } = new();

    /// <summary>After every payment, with its amount.</summary>
    public event Action<int>? paid;

    /// <summary>Price of race car <paramref name="number"/> (1 to 48): twelve cars a page, 500 more a page.</summary>
    public static int CarPrice(int number) => ((number - 1) / 12 + 1) * 500;

    public void Pay(int amount, string why)
    {
        int before = balance;
        balance = (int)Math.Clamp((long)balance + amount, 0L, int.MaxValue);
        if (balance <= 0)
        {
            balance = FirstStart;
        }
        entries.Add($"{(amount >= 0 ? "+" : "")}{amount} {why}: {before} -> {balance}");
        paid?.Invoke(amount);
    }

    public string Recent(int count = 8) => string.Join("; ", entries.GetRange(Math.Max(0, entries.Count - count), Math.Min(count, entries.Count)));
}
