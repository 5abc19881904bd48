/*
 * Filters a signal one sample at a time, with coefficients given directly or worked out by
 * HighPass. Process keeps the last two inputs and outputs, so an instance serves one signal, fed
 * in order.
 */
namespace CarWash.Content.Tests.Audio.Metering;

/// <summary>A direct-form biquad in double precision, with coefficients normalised so a0 = 1.</summary>
public sealed class Biquad
{
    private readonly double b0, b1, b2, a1, a2;
    /// <summary>
    /// All start at zero, as if silence came before the first sample.
    /// </summary>
    private double x1, x2, y1, y2;

    public Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        this.b0 = b0;
        this.b1 = b1;
        this.b2 = b2;
        this.a1 = a1;
        this.a2 = a2;
    }

    public (double B0, double B1, double B2, double A1, double A2) Coefficients => (b0, b1, b2, a1, a2);

    /// <summary>Butterworth-family high-pass of the bilinear transform, pre-warped at <paramref name="hz"/>.</summary>
    public static Biquad HighPass(double hz, double q, double sampleRate)
    {
        // The frequency must stay below half the sample rate, where the tangent runs off to
        // infinity.
        double k = System.Math.Tan(System.Math.PI * hz / sampleRate);
        double norm = 1.0 + k / q + k * k;
        return new Biquad(1.0 / norm, -2.0 / norm, 1.0 / norm, 2.0 * (k * k - 1.0) / norm, (1.0 - k / q + k * k) / norm);
    }

    public double Process(double input)
    {
        double output = b0 * input + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // The older value moves on first, or it would be overwritten.
        x2 = x1;
        x1 = input;
        y2 = y1;
        y1 = output;
        return output;
    }
}
