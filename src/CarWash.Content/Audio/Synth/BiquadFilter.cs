using System;

namespace CarWash.Content.Audio.Synth;

/// <summary>
/// A 12 dB per octave filter (the audio-EQ cookbook forms). It can be retuned while running; recipes that
/// sweep it do so every few dozen samples, which is smooth to the ear and keeps the trigonometry cheap.
/// </summary>
public sealed class BiquadFilter
{
    private readonly FilterKind kind;
    private double b0, b1, b2, a1, a2;
    private double x1, x2, y1, y2;

    public BiquadFilter(FilterKind kind, double frequencyHz, double q = 0.7071)
    {
        this.kind = kind;
        Tune(frequencyHz, q);
    }

    public static BiquadFilter LowPass(double cutoffHz, double q = 0.7071) => new(FilterKind.LowPass, cutoffHz, q);

    public static BiquadFilter HighPass(double cutoffHz, double q = 0.7071) => new(FilterKind.HighPass, cutoffHz, q);

    /// <summary>Band-pass with 0 dB gain at the centre.</summary>
    public static BiquadFilter BandPass(double centreHz, double q) => new(FilterKind.BandPass, centreHz, q);

    public void Tune(double frequencyHz, double q)
    {
        double nyquistSafe = Math.Clamp(frequencyHz, 10.0, AudioFormat.SampleRate * 0.45);
        double w0 = 2.0 * Math.PI * nyquistSafe / AudioFormat.SampleRate;
        double cos = Math.Cos(w0);
        double alpha = Math.Sin(w0) / (2.0 * Math.Max(q, 0.05));
        double a0 = 1.0 + alpha;
        switch (kind)
        {
            case FilterKind.LowPass:
                b0 = (1.0 - cos) / 2.0;
                b1 = 1.0 - cos;
                b2 = b0;
                break;
            case FilterKind.HighPass:
                b0 = (1.0 + cos) / 2.0;
                b1 = -(1.0 + cos);
                b2 = b0;
                break;
            default:
                b0 = alpha;
                b1 = 0;
                b2 = -alpha;
                break;
        }

        b0 /= a0;
        b1 /= a0;
        b2 /= a0;
        a1 = -2.0 * cos / a0;
        a2 = (1.0 - alpha) / a0;
    }

    public float Process(float input)
    {
        double output = b0 * input + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = input;
        y2 = y1;
        y1 = output;
        return (float)output;
    }

    public void ProcessInPlace(float[] buffer)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = Process(buffer[i]);
        }
    }
}
