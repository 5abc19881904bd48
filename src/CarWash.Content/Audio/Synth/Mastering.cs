using System;

namespace CarWash.Content.Audio.Synth;

/// <summary>The last steps every clip goes through: no DC, a gentle peak level, and edges that start and end at zero.</summary>
public static class Mastering
{
    /// <summary>Default peak of an effect: about half of full scale leaves room when several sound at once.</summary>
    public const double EffectPeakDb = -6.0;

    public static void RemoveDc(float[] buffer)
    {
        double sum = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            sum += buffer[i];
        }

        float mean = (float)(sum / Math.Max(1, buffer.Length));
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] -= mean;
        }
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="peakDb"/> dBFS. Silence stays silence.</summary>
    public static void NormalisePeak(float[] buffer, double peakDb)
    {
        float peak = Peak(buffer);
        if (peak < 1e-9f)
        {
            return;
        }

        Mix.Scale(buffer, (float)(Math.Pow(10.0, peakDb / 20.0) / peak));
    }

    /// <summary>
    /// Dense sounds (engines, buzzes) normalised by peak alone come out much louder than sparse ones, so after
    /// peak normalisation the level is lowered further if the RMS is above this.
    /// </summary>
    public const double MaximumRmsDb = -16.0;

    /// <summary>Lowers the whole buffer if its RMS is above <paramref name="rmsDb"/>; never raises it.</summary>
    public static void LimitRms(float[] buffer, double rmsDb = MaximumRmsDb)
    {
        double sum = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            sum += buffer[i] * (double)buffer[i];
        }

        double rms = Math.Sqrt(sum / Math.Max(1, buffer.Length));
        double limit = Math.Pow(10.0, rmsDb / 20.0);
        if (rms > limit)
        {
            Mix.Scale(buffer, (float)(limit / rms));
        }
    }

    public static float Peak(float[] buffer)
    {
        float peak = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            peak = Math.Max(peak, Math.Abs(buffer[i]));
        }

        return peak;
    }

    /// <summary>Raised-cosine fades; the very first and last samples become exactly zero.</summary>
    public static void FadeEdges(float[] buffer, double fadeInSeconds, double fadeOutSeconds)
    {
        int fadeIn = Math.Min(buffer.Length / 2, Math.Max(1, AudioFormat.Samples(fadeInSeconds)));
        int fadeOut = Math.Min(buffer.Length / 2, Math.Max(1, AudioFormat.Samples(fadeOutSeconds)));
        for (int i = 0; i < fadeIn; i++)
        {
            buffer[i] *= RaisedCosine(i / (double)fadeIn);
        }

        for (int i = 0; i < fadeOut; i++)
        {
            buffer[buffer.Length - 1 - i] *= RaisedCosine(i / (double)fadeOut);
        }
    }

    /// <summary>Finishes a one-shot clip: DC removed, normalised, held to a loudness limit, then faded at both ends.</summary>
    public static float[] FinishOneShot(float[] buffer, double peakDb = EffectPeakDb, double fadeInSeconds = 0.003, double fadeOutSeconds = 0.02)
    {
        RemoveDc(buffer);
        NormalisePeak(buffer, peakDb);
        LimitRms(buffer);
        FadeEdges(buffer, fadeInSeconds, fadeOutSeconds);
        return buffer;
    }

    private static float RaisedCosine(double x) => (float)(0.5 - 0.5 * Math.Cos(Math.PI * x));
}
