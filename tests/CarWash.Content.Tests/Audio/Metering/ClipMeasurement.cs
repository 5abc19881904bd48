using System;

namespace CarWash.Content.Tests.Audio.Metering;

/// <summary>What a listener gets from one clip at its playback gain (and pitch): loudness, where its energy sits, its peaks.</summary>
public sealed record ClipMeasurement(
    double Lufs,
    double SpeakerLufs,
    double Below80,
    double Above200,
    double Above6k,
    double SamplePeakDb,
    double TruePeakDb)
{
    /// <summary>Where a small speaker stops: below this it plays little or nothing.</summary>
    public const double SpeakerHz = 200;

    public static ClipMeasurement Of(float[] samples, bool loops, double gain, double pitch = 1.0)
    {
        float[] played = pitch == 1.0 ? samples : ToFloats(Resampler.Resample(samples, pitch, loops));
        var spectrum = new Spectrum(played);
        double samplePeak = 0;
        foreach (float sample in played)
        {
            samplePeak = Math.Max(samplePeak, Math.Abs(sample));
        }

        return new ClipMeasurement(
            LoudnessMeter.Integrated(played, loops, gain),
            LoudnessMeter.Integrated(played, loops, gain, SpeakerHz),
            spectrum.Below(80),
            spectrum.Above(SpeakerHz),
            spectrum.Above(6000),
            Decibels(samplePeak * gain),
            Decibels(Resampler.TruePeak(played, loops) * gain));
    }

    public static double Decibels(double amplitude) => 20.0 * Math.Log10(Math.Max(amplitude, 1e-12));

    private static float[] ToFloats(double[] values)
    {
        var floats = new float[values.Length];
        for (int i = 0; i < values.Length; i++)
        {
            floats[i] = (float)values[i];
        }

        return floats;
    }
}
