/*
 * Tests PaymentLog in two ways: Allowed judges one amount against its reason and the balance
 * before it, while Read and Check follow a running balance through log lines and compare it with
 * the stored coins.
 */
namespace CarWash.Proofs.Tests;

/// <summary>The monkey's coin check must catch an amount nothing pays, a broken chain and a balance changed without its line.</summary>
public sealed class PaymentLogTests
{
    /// <summary>
    /// The balance before matters for some reasons: the 500 for an empty balance passes from 0 but
    /// not from 100. In a race the coins picked up are added to the place's prize, so 130 with 30
    /// picked up leaves 100, right for place 1 and wrong for place 2.
    /// </summary>
    [Theory]
    [InlineData(100, "wash won", 600, true)]
    [InlineData(100, "Mini01GameController: puzzle won", 600, true)]
    [InlineData(200, "wash won", 600, false)]
    [InlineData(-500, "car 12 bought", 600, true)]
    [InlineData(-500, "car 13 bought", 600, false)]
    [InlineData(-2000, "car 48 bought", 2500, true)]
    [InlineData(600, "daily gift, day 3", 0, true)]
    [InlineData(600, "daily gift, day 2", 0, false)]
    [InlineData(200, "rewarded video", 10, true)]
    [InlineData(500, "a balance is never empty", 0, true)]
    [InlineData(500, "a balance is never empty", 100, false)]
    [InlineData(130, "race won, place 1, 30 picked up", 0, true)]
    [InlineData(130, "race won, place 2, 30 picked up", 0, false)]
    [InlineData(100, "payment", 0, false)]
    public void Each_reason_pays_only_its_own_amount(int amount, string why, int before, bool allowed)
    {
        // Allowed returns null when it has no objection.
        Assert.Equal(allowed, PaymentLog.Allowed(amount, why, before) is null);
    }

    [Fact]
    public void A_line_that_does_not_start_where_the_last_ended_and_a_balance_without_its_line_are_both_faults()
    {
        var log = new PaymentLog();
        log.Read(new[]
        {
            "2026-12-24 10:00:00.000 INFO Coins +500 (a balance is never empty): 0 -> 500",
            "2026-12-24 10:00:01.000 INFO Coins +100 (wash won): 500 -> 600",
        });
        // The lines chain 0 -> 500 -> 600 and end on the stored 600.
        log.Check(600, "after the wash");
        Assert.Empty(log.faults);

        // The same log carries on from 600, so a start at 700 is one fault. The stored 900 matches
        // no line's end, which is the second, and the faults keep that order.
        log.Read(new[] { "2026-12-24 10:00:02.000 INFO Coins +100 (wash won): 700 -> 800" });
        log.Check(900, "later");
        Assert.Equal(2, log.faults.Count);
        Assert.Contains("starts from 700, but the balance was 600", log.faults[0]);
        Assert.Contains("COIN is 900", log.faults[1]);
    }
}
