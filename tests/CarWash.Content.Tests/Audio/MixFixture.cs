using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using CarWash.Content.Audio;
using CarWash.Content.Tests.Audio.Metering;
using CarWash.Engine;

namespace CarWash.Content.Tests.Audio;

/// <summary>Every clip of the bank measured once at the volume the mix plays it at, plus the engine loop at the race's pitches.</summary>
public sealed class MixFixture
{
    /// <summary>The race follows the pedal with the engine loop's pitch from 1 to 2.4.</summary>
    public static readonly double[] EnginePitches = { 1.0, 1.7, 2.4 };

    public MixFixture()
    {
        IReadOnlyDictionary<string, AudioClip> clips = SoundLibrary.Clips();
        string[] roles = SoundBank.Roles.ToArray();
        var measured = new ClipMeasurement[roles.Length];
        var engine = new ClipMeasurement[EnginePitches.Length];
        Parallel.For(0, roles.Length + EnginePitches.Length, i =>
        {
            if (i < roles.Length)
            {
                measured[i] = ClipMeasurement.Of(clips[roles[i]].samples, SoundBank.LoopingRoles.Contains(roles[i]), SoundMix.GainOf(roles[i]));
            }
            else
            {
                int p = i - roles.Length;
                engine[p] = ClipMeasurement.Of(clips["CarDrive"].samples, loops: true, SoundMix.GainOf("CarDrive"), EnginePitches[p]);
            }
        });

        Clips = Enumerable.Range(0, roles.Length).ToDictionary(i => roles[i], i => measured[i]);
        EngineAtPitch = Enumerable.Range(0, EnginePitches.Length).ToDictionary(i => EnginePitches[i], i => engine[i]);
    }

    public IReadOnlyDictionary<string, ClipMeasurement> Clips { get; }

    public IReadOnlyDictionary<double, ClipMeasurement> EngineAtPitch { get; }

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
        var lines = new List<string> { "role           group      gain    LUFS  LUFS>200Hz  <80Hz  >200Hz  >6kHz  true peak" };
        foreach (var (role, m) in Clips)
        {
            SoundMix.TryGet(role, out MixGroup group, out float gain);
            lines.Add(Row(role, group.ToString(), gain, m));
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
