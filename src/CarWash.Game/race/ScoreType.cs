/*
 * ScoreItem chooses its effect by these; Fuel only rises and fades.
 */
namespace CarWash.Game.Race;

public enum ScoreType
{
    Coin = 0,
    Fuel = 1,
    Finish = 2,
}
