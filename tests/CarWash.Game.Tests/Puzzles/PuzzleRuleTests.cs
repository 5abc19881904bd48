/*
 * Checks two static distance rules, PuzzleDrag.IsNearHome and PointBroken.isComplete, each of
 * which compares the axes separately. The reach is thus a box and not a circle: an offset of
 * (0.59, 0.59) snaps although it is about 0.83 long.
 */
using CarWash.Engine;
using CarWash.Game.Puzzles;
using CarWash.Game.Puzzles.Mini05;

namespace CarWash.Game.Tests.Puzzles;

/// <summary>The puzzles' distance rules at their edges (offsets from the origin, so the edges are exact).</summary>
public class PuzzleRuleTests
{
    /// <summary>
    /// The limit itself is outside: 0.6 does not snap. Depth is ignored, as each piece lies 5 away
    /// from its home in z.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.59f, 0.59f, true)]
    [InlineData(0f, 0f, -0.59f, -0.59f, true)]
    [InlineData(0f, 0f, 0.6f, 0f, false)]
    [InlineData(0f, 0f, 0f, -0.6f, false)]
    [InlineData(0f, 0f, 0.59f, 0.61f, false)]
    [InlineData(-2f, 1f, -1.41f, 1.5f, true)]
    [InlineData(-2f, 1f, -1.375f, 1f, false)]
    public void A_piece_snaps_home_only_within_0_6_on_both_axes(float homeX, float homeY, float x, float y, bool snaps) =>
        Assert.Equal(snaps, PuzzleDrag.IsNearHome(new Vector3(x, y, 5f), new Vector3(homeX, homeY, 0f)));

    /// <summary>
    /// Here the limits count as inside: (2, 0.7) reaches, 2.01 does not.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.7f, true)]
    [InlineData(-2f, -0.7f, true)]
    [InlineData(2.01f, 0f, false)]
    [InlineData(0f, 0.71f, false)]
    [InlineData(-2.01f, 0.5f, false)]
    public void A_wire_end_reaches_the_other_half_within_2_across_and_0_7_up_or_down(float dx, float dy, bool reaches) =>
        Assert.Equal(reaches, PointBroken.isComplete(new Vector3(dx, dy, 0f), Vector3.zero));
}
