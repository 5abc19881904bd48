using System;
using System.Collections.Generic;
using System.Text;

namespace CarWash.Proofs;

/// <summary>What a bot run did: cycles, games by scene and outcome, purchases, the scenes the build refused, the checks made.</summary>
public sealed class BotReport
{
    public int cycles;
    public int coinChecks;
    public int carsBought;
    public int videosWatched;
    public int giftsTaken;
    public double gameSeconds;
    public TimeSpan wall;

    /// <summary>"GamePlay won", "RaceMap1 lost"… with how often.</summary>
    public SortedDictionary<string, int> games { get; } = new(StringComparer.Ordinal);

    /// <summary>Scenes the build refused to load (a gap of the game: the campaign fails), with how often the cycle drew them.</summary>
    public SortedDictionary<string, int> refused { get; } = new(StringComparer.Ordinal);

    public void Count(string scene, string outcome)
    {
        string key = $"{scene} {outcome}";
        games[key] = games.GetValueOrDefault(key) + 1;
    }

    public void Refused(string scene) => refused[scene] = refused.GetValueOrDefault(scene) + 1;

    public void Add(BotReport other)
    {
        cycles += other.cycles;
        coinChecks += other.coinChecks;
        carsBought += other.carsBought;
        videosWatched += other.videosWatched;
        giftsTaken += other.giftsTaken;
        gameSeconds += other.gameSeconds;
        wall += other.wall;
        foreach ((string k, int n) in other.games)
        {
            games[k] = games.GetValueOrDefault(k) + n;
        }
        foreach ((string k, int n) in other.refused)
        {
            refused[k] = refused.GetValueOrDefault(k) + n;
        }
    }

    public override string ToString()
    {
        var s = new StringBuilder();
        s.Append($"{cycles} cycles, {gameSeconds:0} game s in {wall.TotalSeconds:0} s wall, {coinChecks} coin checks, {carsBought} cars bought, {videosWatched} videos, {giftsTaken} gifts; games:");
        foreach ((string k, int n) in games)
        {
            s.Append($" {k} ×{n};");
        }
        s.Append(refused.Count == 0 ? " no scene refused" : " refused (not in this build):");
        foreach ((string k, int n) in refused)
        {
            s.Append($" {k} ×{n};");
        }
        return s.ToString();
    }
}
