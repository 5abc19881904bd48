using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using CarWash.Content.Audio.Synth;
using CarWash.Engine;

namespace CarWash.Content.Audio;

/// <summary>
/// Every clip of the game, synthesised at start-up. Clips are independent, so they render in parallel;
/// the music, by far the longest, also splits its parts across threads.
/// </summary>
public static class SoundBank
{
    /// <summary>Clips that are played on loop and therefore end exactly where they begin.</summary>
    public static readonly IReadOnlyList<string> LoopingRoles = new[]
    {
        "gameplayMusic", "Fuel", "TirePump", "Sponge", "WaterHose", "Compressor", "Air", "WheelBrush", "RotatingBrush", "CarDrive",
    };

    private static readonly (string Role, Func<float[]> Render)[] Recipes =
    {
        // The music first: it takes longest, so it should start first.
        ("gameplayMusic", GameplayMusic.Create),
        ("Cheer", RewardSounds.Cheer),
        ("ButtonClick", UiSounds.ButtonClick),
        ("PopUpShow", UiSounds.PopUpShow),
        ("PopUpHide", UiSounds.PopUpHide),
        ("Correct", UiSounds.Correct),
        ("Error", UiSounds.Error),
        ("Fuel", WaterToolSounds.Fuel),
        ("TirePump", MechanicalToolSounds.TirePump),
        ("Sponge", WaterToolSounds.Sponge),
        ("WaterHose", WaterToolSounds.WaterHose),
        ("Compressor", WaterToolSounds.Compressor),
        ("Shears", MechanicalToolSounds.Shears),
        ("Air", MechanicalToolSounds.Air),
        ("WheelBrush", MechanicalToolSounds.WheelBrush),
        ("RotatingBrush", MechanicalToolSounds.RotatingBrush),
        ("Coins", RewardSounds.Coins),
        ("Star", RewardSounds.Star),
        ("CarStart", CarSounds.CarStart),
        ("CarDrive", CarSounds.CarDrive),
        ("CarGas", CarSounds.CarGas),
        ("CarBreak", CarSounds.CarBreak),
        ("GoReady", RewardSounds.GoReady),
        ("NhanThuong", RewardSounds.NhanThuong),
    };

    /// <summary>The clip role names, in the order the sound manager lists them.</summary>
    public static IReadOnlyList<string> Roles
    {
        get
        {
            var roles = new string[Recipes.Length];
            for (int i = 0; i < Recipes.Length; i++)
            {
                roles[i] = Recipes[i].Role;
            }

            return roles;
        }
    }

    /// <summary>
    /// Renders one clip per role. A recipe that fails is reported through <paramref name="log"/> and replaced
    /// by a short silence, so a sound bug can never stop the game from starting.
    /// </summary>
    public static IReadOnlyDictionary<string, AudioClip> CreateAll(Action<string>? log = null)
    {
        var samples = new float[Recipes.Length][];
        Parallel.For(0, Recipes.Length, i =>
        {
            try
            {
                samples[i] = Recipes[i].Render();
            }
            catch (Exception exception)
            {
                log?.Invoke($"Sound \"{Recipes[i].Role}\" could not be synthesised and will be silent: {exception}");
                samples[i] = new float[AudioFormat.Samples(0.1)];
            }
        });

        var clips = new Dictionary<string, AudioClip>(Recipes.Length, StringComparer.Ordinal);
        for (int i = 0; i < Recipes.Length; i++)
        {
            clips.Add(Recipes[i].Role, new AudioClip(Recipes[i].Role, samples[i], AudioFormat.SampleRate));
        }

        return clips;
    }
}
