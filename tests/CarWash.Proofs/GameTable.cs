using System;
using CarWash.Proofs.Plays;

namespace CarWash.Proofs;

/// <summary>How a game ended for the bot and what its ledger expects to be paid for it.</summary>
public sealed record GameOutcome(string outcome, int paid, string why)
{
    /// <summary>A race won unlocks the next level.</summary>
    public bool levelWon { get; init; }

    /// <summary>Anything the report should say about the game (a job the bot could not do).</summary>
    public string? note { get; init; }
}

/// <summary>One game the cycle can draw: its scene, how a child plays it to an end (won, skipped or lost), what it pays.</summary>
public sealed record GameEntry(string scene, Func<ChildBot, Aim, GameOutcome> play, string pays)
{
    public bool isRace => scene.StartsWith("RaceMap", StringComparison.OrdinalIgnoreCase);
}

/// <summary>
/// The games of the cycle, one entry each. A scene the cycle draws that the build refuses is reported as a gap
/// of the game, and fails the campaign.
/// </summary>
public static class GameTable
{
    /// <summary>Every scene the next-game choice can load: two of the pool, then the race of the level.</summary>
    public static readonly string[] CycleScenes = { "GamePlay", "Mini01", "Mini05", "RaceMap1", "RaceMap2", "RaceMap3" };

    public static readonly GameEntry[] Games =
    {
        new(WashPlay.Scene, WashPlay.Play, "won 100, skipped 0"),
        new(PuzzlePlay.Parts, PuzzlePlay.PlayParts, "won 100, skipped 0"),
        new(PuzzlePlay.Wires, PuzzlePlay.PlayWires, "won 100, skipped 0"),
        new("RaceMap1", RacePlay.Play, "place 1, 2, 3: 100, 50, 30 plus pick-ups, the video as much again; lost 0"),
        new("RaceMap2", RacePlay.Play, "as RaceMap1"),
        new("RaceMap3", RacePlay.Play, "as RaceMap1"),
    };

    public static GameEntry? For(string scene)
    {
        foreach (GameEntry e in Games)
        {
            if (string.Equals(e.scene, scene, StringComparison.OrdinalIgnoreCase))
            {
                return e;
            }
        }
        return null;
    }

    public static bool IsRace(string scene) => scene.StartsWith("RaceMap", StringComparison.OrdinalIgnoreCase);
}
