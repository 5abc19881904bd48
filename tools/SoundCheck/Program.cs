/*
 * Renders the bank once, then lists what to measure: each role at normal pitch plus two raised
 * engine pitches. A parallel loop measures the plays and optionally writes their files, and the
 * tables are printed only after it ends, so rows keep the order of the list. Octaves and WriteWav
 * are static local functions, which can't capture the locals above, so the band centres they share
 * with the printing live in a static field.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using CarWash.Content.Audio;
using CarWash.Content.Tests.Audio.Metering;
using CarWash.Engine;

// Renders the sound bank and prints how each clip measures at its playback volume, with an octave
// spectrum to look at; with a folder given, also writes every clip as it plays to a WAV file to listen to,
// with a spectrogram beside it (guides at 200 Hz and 6 kHz).
//   dotnet run --project tools/SoundCheck -- [FOLDER]
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
string? folder = args.Length > 0 ? args[0] : null;
if (folder != null)
{
    // Must come before the parallel loop, which creates files in this folder; an existing folder
    // is left as it is.
    Directory.CreateDirectory(folder);
}

var stopwatch = System.Diagnostics.Stopwatch.StartNew();
IReadOnlyDictionary<string, AudioClip> clips = SoundBank.CreateAll(Console.Error.WriteLine);
Console.WriteLine($"The bank renders in {stopwatch.Elapsed.TotalSeconds:F2} s (first build in this process).");
// Role finds the clip and its mix settings; Name labels the rows and files, so one role can appear
// at several pitches.
var plays = new List<(string Name, string Role, double Pitch)>();
foreach (string role in SoundBank.Roles)
{
    plays.Add((role, role, 1.0));
}

// The race raises the engine loop's pitch up to 2.4 with the pedal.
plays.Add(("CarDrive@1.7", "CarDrive", 1.7));
plays.Add(("CarDrive@2.4", "CarDrive", 2.4));

Console.WriteLine($"{"clip",-14} {"group",-9} {"gain",5} {"LUFS",7} {">200Hz",7} {"<80Hz",6} {">200Hz",6} {">6kHz",6} {"peak",6} {"true",6}");
Console.WriteLine($"{"",-14} {"",-9} {"",5} {"",7} {"LUFS",7} {"%",6} {"%",6} {"%",6} {"dBFS",6} {"dBFS",6}");
// One slot per play: each parallel step writes only its own index, so no lock is needed.
var measured = new (string Name, MixGroup Group, float Gain, ClipMeasurement M, double[] Octaves)[plays.Count];
System.Threading.Tasks.Parallel.For(0, plays.Count, i =>
{
    var (name, role, pitch) = plays[i];
    float[] samples = clips[role].samples;
    bool loops = SoundBank.LoopingRoles.Contains(role);
    SoundMix.TryGet(role, out MixGroup group, out float gain);
    measured[i] = (name, group, gain, ClipMeasurement.Of(samples, loops, gain, pitch), Octaves(samples, loops, pitch));
    if (folder != null)
    {
        // At pitch 1.0 the samples are only widened to double, so the file holds the clip without
        // resampling.
        double[] played = pitch == 1.0 ? Array.ConvertAll(samples, s => (double)s) : Resampler.Resample(samples, pitch, loops);
        WriteWav(Path.Combine(folder, name.Replace('@', '_') + ".wav"), played, gain);
        // Gets the samples without the gain, as the picture is scaled to its own loudest point.
        Spectrogram.Write(Path.Combine(folder, name.Replace('@', '_') + ".png"), played);
    }
});

foreach (var (name, group, gain, m, _) in measured)
{
    Console.WriteLine($"{name,-14} {group,-9} {gain,5:F2} {m.Lufs,7:F1} {m.SpeakerLufs,7:F1} {100 * m.Below80,6:F1} {100 * m.Above200,6:F1} {100 * m.Above6k,6:F1} {m.SamplePeakDb,6:F1} {m.TruePeakDb,6:F1}");
}

Console.WriteLine();
Console.WriteLine("The engine loop's pitch on a small speaker (above 200 Hz), as the race plays it:");
foreach (double pitch in new[] { 1.0, 1.7, 2.4 })
{
    double[] played = Resampler.Resample(clips["CarDrive"].samples, pitch, loops: true);
    var (hz, clarity) = SpeakerPitch.Of(played);
    Console.WriteLine($"  pitch {pitch:0.0}: repeats at {hz,6:F1} Hz, clarity {clarity:F2}");
}

Console.WriteLine();
Console.WriteLine("Octave bands, dB of each clip's total energy (centre Hz):");
// Labels from 1000 Hz up are shortened, so 16000 becomes 16k, while 31.5 is rounded to 32.
Console.WriteLine($"{"clip",-14}" + string.Concat(OctaveCentres.Select(c => $"{(c < 1000 ? c.ToString("F0") : (c / 1000).ToString("0.#") + "k"),6}")));
foreach (var (name, _, _, _, octaves) in measured)
{
    // The floor of 1e-9 prints as -90 and keeps an empty band from reaching the logarithm of zero.
    // A share of 0.5 prints as -3.
    Console.WriteLine($"{name,-14}" + string.Concat(octaves.Select(o => $"{10 * Math.Log10(Math.Max(o, 1e-9)),6:F0}")));
}

static double[] Octaves(float[] samples, bool loops, double pitch)
{
    float[] played = pitch == 1.0 ? samples : Array.ConvertAll(Resampler.Resample(samples, pitch, loops), v => (float)v);
    var spectrum = new Spectrum(played);
    var shares = new double[OctaveCentres.Length];
    for (int b = 0; b < shares.Length; b++)
    {
        // A band runs from its centre divided by the root of 2 up to twice that: for 1000 Hz,
        // about 707 to 1414 Hz. Subtracting the two shares above those edges leaves what lies
        // between.
        double low = OctaveCentres[b] / Math.Sqrt(2);
        shares[b] = spectrum.Above(low) - spectrum.Above(low * 2);
    }

    return shares;
}

static void WriteWav(string path, double[] samples, double gain)
{
    using var writer = new BinaryWriter(File.Create(path));
    writer.Write("RIFF"u8);
    // The RIFF size excludes its own first 8 bytes: 36 bytes of remaining header plus 2 per
    // sample, so 44100 samples give 88236.
    writer.Write(36 + samples.Length * 2);
    writer.Write("WAVEfmt "u8);
    writer.Write(16);
    // From here the fields are PCM, one channel, sample rate, bytes per second, bytes per sample
    // and bits. The casts to short matter, because BinaryWriter picks the field's size from the
    // argument's type.
    writer.Write((short)1);
    writer.Write((short)1);
    writer.Write(44100);
    writer.Write(44100 * 2);
    writer.Write((short)2);
    writer.Write((short)16);
    writer.Write("data"u8);
    writer.Write(samples.Length * 2);
    foreach (double sample in samples)
    {
        // Clamped before the cast, so a peak over full scale flattens instead of wrapping: 1.2
        // after gain becomes 39320 and is written as 32767.
        writer.Write((short)Math.Clamp(Math.Round(sample * gain * 32767), -32768, 32767));
    }
}

internal static partial class Program
{
    private static readonly double[] OctaveCentres = { 31.5, 63, 125, 250, 500, 1000, 2000, 4000, 8000, 16000 };
}
