using System;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using System.Threading.Tasks;
using CarWash.Content.Audio;
using CarWash.Content.Tests.Audio.Metering;
using CarWash.Engine;

namespace CarWash.Content.Tests.Audio;

/// <summary>
/// Every clip the game synthesises, measured once at the volume the mix plays it at, plus the engine loop at
/// the race's pitches. Clips are gathered from every clip library of the sounds' namespace (a static
/// <c>Clips()</c> returning clips by name: the sound bank, and any other a scene keeps of its own), so a clip
/// added anywhere is measured and needs its line in the mix.
/// </summary>
public sealed class MixFixture
{
    /// <summary>The race follows the pedal with the engine loop's pitch from 1 to 2.4.</summary>
    public static readonly double[] EnginePitches = { 1.0, 1.7, 2.4 };

    public MixFixture()
    {
        IReadOnlyList<(string Name, string Library, AudioClip Clip)> all = AllClips();
        var measured = new ClipMeasurement[all.Count];
        var engine = new ClipMeasurement[EnginePitches.Length];
        float[] drive = SoundLibrary.Clips()["CarDrive"].samples;
        Parallel.For(0, all.Count + EnginePitches.Length, i =>
        {
            if (i < all.Count)
            {
                string name = all[i].Name;
                measured[i] = ClipMeasurement.Of(all[i].Clip.samples, IsLoop(name), SoundMix.GainOf(name));
            }
            else
            {
                int p = i - all.Count;
                engine[p] = ClipMeasurement.Of(drive, loops: true, SoundMix.GainOf("CarDrive"), EnginePitches[p]);
            }
        });

        Clips = Enumerable.Range(0, all.Count).ToDictionary(i => all[i].Name, i => measured[i]);
        EngineAtPitch = Enumerable.Range(0, EnginePitches.Length).ToDictionary(i => EnginePitches[i], i => engine[i]);
    }

    public IReadOnlyDictionary<string, ClipMeasurement> Clips { get; }

    public IReadOnlyDictionary<double, ClipMeasurement> EngineAtPitch { get; }

    /// <summary>Every synthesised clip by name, with the library that makes it.</summary>
    public static IReadOnlyList<(string Name, string Library, AudioClip Clip)> AllClips()
    {
        var clips = new List<(string, string, AudioClip)>();
        foreach (Type library in typeof(SoundBank).Assembly.GetTypes())
        {
            if (library.Namespace != typeof(SoundBank).Namespace || !(library.IsAbstract && library.IsSealed))
            {
                continue;
            }

            foreach (MethodInfo method in library.GetMethods(BindingFlags.Public | BindingFlags.Static))
            {
                if (method.Name == "Clips" && method.ReturnType == typeof(IReadOnlyDictionary<string, AudioClip>)
                    && method.GetParameters().All(p => p.IsOptional))
                {
                    object?[] defaults = method.GetParameters().Select(p => p.DefaultValue).ToArray();
                    var made = (IReadOnlyDictionary<string, AudioClip>)method.Invoke(null, defaults)!;
                    foreach (var (name, clip) in made)
                    {
                        clips.Add((name, library.Name, clip));
                    }
                }
            }
        }

        return clips;
    }

    /// <summary>Bank clips say themselves whether they loop; any other clip loops if its mix group does.</summary>
    public static bool IsLoop(string name) =>
        SoundBank.LoopingRoles.Contains(name)
        || (!SoundBank.Roles.Contains(name) && SoundMix.TryGet(name, out MixGroup group, out _) && group is MixGroup.Loop or MixGroup.Music);

    public IEnumerable<KeyValuePair<string, ClipMeasurement>> InGroup(MixGroup group) =>
        Clips.Where(c => SoundMix.TryGet(c.Key, out MixGroup g, out _) && g == group);

    public double QuietestIn(MixGroup group) => InGroup(group).Min(c => c.Value.Lufs);

    public ClipMeasurement Music => Clips["gameplayMusic"];

    /// <summary>The median loudness of every clip but the music.</summary>
    public double MedianEffect
    {
        get
        {
            double[] effects = Clips.Where(c => !IsMusic(c.Key)).Select(c => c.Value.Lufs).OrderBy(l => l).ToArray();
            int middle = effects.Length / 2;
            return effects.Length % 2 == 1 ? effects[middle] : (effects[middle - 1] + effects[middle]) / 2;
        }
    }

    public static bool IsMusic(string role) => SoundMix.TryGet(role, out MixGroup group, out _) && group == MixGroup.Music;

    /// <summary>The whole mix as a table, for failure messages: a rule broken in one row is read against the others.</summary>
    public string Table()
    {
        var lines = new List<string> { "clip           group      gain    LUFS  LUFS>200Hz  <80Hz  >200Hz  >6kHz  true peak" };
        foreach (var (role, m) in Clips)
        {
            bool listed = SoundMix.TryGet(role, out MixGroup group, out float gain);
            lines.Add(Row(role, listed ? group.ToString() : "unlisted", gain, m));
        }

        foreach (var (pitch, m) in EngineAtPitch)
        {
            lines.Add(Row($"CarDrive x{pitch:0.0}", "Loop", SoundMix.GainOf("CarDrive"), m));
        }

        return string.Join("\n", lines);
    }

    private static string Row(string role, string group, float gain, ClipMeasurement m) =>
        $"{role,-14} {group,-9} {gain,5:F2} {m.Lufs,7:F1} {m.SpeakerLufs,11:F1} {100 * m.Below80,5:F0}% {100 * m.Above200,6:F0}% {100 * m.Above6k,5:F0}% {m.TruePeakDb,7:F1} dB";
}
