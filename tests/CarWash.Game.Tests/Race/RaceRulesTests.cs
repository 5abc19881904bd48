using CarWash.Engine;
using CarWash.Game.Race;
using CarWash.Game.State;
using CarWash.Game.Tests.State;

namespace CarWash.Game.Tests.Race;

/// <summary>The race's rules as numbers: places, rewards, unlocks, speed limits, the tilt reading and the glides of motor and engine.</summary>
[Collection(ProcessStaticsCollection.Name)]
public class RaceRulesTests
{
    [Theory]
    [InlineData(10f, 5f, 6f, 1)]
    [InlineData(10f, 12f, 6f, 2)]
    [InlineData(10f, 6f, 12f, 2)]
    [InlineData(10f, 12f, 13f, 3)]
    [InlineData(10f, 10f, 5f, 2)]   // level with a rival counts against the player
    [InlineData(10f, 10f, 10f, 3)]
    [InlineData(10f, 5f, 10f, 2)]
    public void The_place_counts_the_rivals_ahead_with_ties_against_the_player(float player, float bot1, float bot2, int rank)
    {
        Assert.Equal(rank, GameManager.RankOf(player, bot1, bot2));
    }

    [Theory]
    [InlineData(1, 100)]
    [InlineData(2, 50)]
    [InlineData(3, 30)]
    public void Places_pay_100_50_and_30(int rank, int coins) => Assert.Equal(coins, GameManager.PlaceBonus(rank));

    [Theory]
    [InlineData(1, 1)]
    [InlineData(29, 29)]
    [InlineData(30, -1)]
    public void Winning_a_level_unlocks_the_next_one_and_level_30_unlocks_nothing(int level, int entrySet)
    {
        using var rt = new Runtime(new RuntimeOptions());
        int[] before = UserInfo.ListLevelUnlock;
        GameManager.UnlockNextLevel(level);
        int[] after = UserInfo.ListLevelUnlock;
        for (int i = 0; i < UserInfo.LevelCount; i++)
        {
            Assert.Equal(i == entrySet ? 1 : before[i], after[i]);
        }
    }

    [Theory]
    [InlineData(0, 35f)]
    [InlineData(12, 35f)]
    [InlineData(13, 42f)]
    [InlineData(24, 42f)]
    [InlineData(25, 49f)]
    [InlineData(36, 49f)]
    [InlineData(37, 52.5f)]
    [InlineData(47, 52.5f)]
    public void The_players_limit_rises_with_the_price_tier_of_the_car(int carIndex, float limit)
    {
        Assert.Equal(limit, CarController.MaxSpeedFor(carIndex), 3);
    }

    [Theory]
    [InlineData(1, 33.33f)]
    [InlineData(12, 36.96f)]
    [InlineData(30, 42.9f)]
    public void The_rivals_limit_rises_with_the_level(int level, float limit)
    {
        Assert.Equal(limit, BotController.MaxSpeedFor(level), 2);
    }

    // The chassis's angle as the correction reads it: 0..360 mapped to -90..270, whatever turns the body made.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(46f, 46f)]
    [InlineData(270f, 270f)]
    [InlineData(271f, -89f)]
    [InlineData(300f, -60f)]
    [InlineData(-30f, -30f)]
    [InlineData(725f, 5f)]
    [InlineData(-400f, -40f)]
    public void The_tilt_is_read_between_minus_90_and_270(float degrees, float tilt)
    {
        Assert.Equal(tilt, RaceCar.TiltAngle(degrees), 3);
    }

    // Gas glides the motor towards -power at 1.4 a second of its distance, brake to +power, release to 0; lerp clamps.
    [Theory]
    [InlineData(-1500f, -1000f, 1.4f, 0.02f, -1486f)]
    [InlineData(0f, -1000f, 1.4f, 0.02f, -28f)]
    [InlineData(-1000f, 0f, 1f, 0.02f, -980f)]
    [InlineData(-500f, 1000f, 1.4f, 1f, 1000f)]
    public void The_motor_glides_towards_the_pedals_target(float motor, float target, float rate, float dt, float after)
    {
        Assert.Equal(after, RaceCar.GlideMotor(motor, target, rate, dt), 2);
    }

    // The engine's pitch: towards 2.4 while gas is held (1 × 3, clamped), towards 1 on release and on the brake.
    [Theory]
    [InlineData(1f, 1f, 1.14f)]
    [InlineData(2.4f, 0f, 2.26f)]
    [InlineData(1.5f, -1f, 1.45f)]
    public void The_engine_pitch_follows_the_pedal(float pitch, float pedal, float after)
    {
        Assert.Equal(after, CarController.EnginePitch(pitch, pedal, 3f, 1f, 2.4f, 0.02f), 3);
    }

    [Fact]
    public void A_rival_never_wears_the_players_car_unless_the_second_draw_says_so()
    {
        using var rt = new Runtime(new RuntimeOptions { seed = 5 });
        const int player = 17, draws = 20000;
        int same = 0;
        var seen = new bool[49];
        for (int i = 0; i < draws; i++)
        {
            int n = BotController.DrawCarNumber(player);
            Assert.InRange(n, 1, 46);
            seen[n] = true;
            if (n == player)
            {
                same++;
            }
        }
        // One draw in 46 × 46 comes up equal twice; a single draw would be equal one time in 46 (435 of 20000).
        Assert.InRange(same, 0, 30);
        for (int n = 1; n <= 46; n++)
        {
            Assert.True(seen[n] || n == player, $"car {n} never drawn");
        }
    }
}
