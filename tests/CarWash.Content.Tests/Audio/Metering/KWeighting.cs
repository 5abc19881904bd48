using System;

namespace CarWash.Content.Tests.Audio.Metering;

/// <summary>
/// The loudness meter's frequency weighting: a high shelf of about +4 dB above 1.5 kHz (the head's
/// acoustic effect) followed by a high-pass near 38 Hz. The analogue prototypes are re-derived for the
/// sample rate at hand, so the same filter holds at 44.1 kHz and at the 48 kHz of the published table.
/// </summary>
public sealed class KWeighting
{
    private const double ShelfHz = 1681.974450955533;
    private const double ShelfGainDb = 3.999843853973347;
    private const double ShelfQ = 0.7071752369554196;
    private const double HighPassHz = 38.13547087602444;
    private const double HighPassQ = 0.5003270373238773;

    public KWeighting(double sampleRate)
    {
        double k = Math.Tan(Math.PI * ShelfHz / sampleRate);
        double vh = Math.Pow(10.0, ShelfGainDb / 20.0);
        double vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1.0 + k / ShelfQ + k * k;
        Shelf = new Biquad(
            (vh + vb * k / ShelfQ + k * k) / a0,
            2.0 * (k * k - vh) / a0,
            (vh - vb * k / ShelfQ + k * k) / a0,
            2.0 * (k * k - 1.0) / a0,
            (1.0 - k / ShelfQ + k * k) / a0);

        // The published high-pass keeps its numerator at 1, -2, 1 rather than normalising it.
        double h = Math.Tan(Math.PI * HighPassHz / sampleRate);
        double norm = 1.0 + h / HighPassQ + h * h;
        HighPass = new Biquad(1.0, -2.0, 1.0, 2.0 * (h * h - 1.0) / norm, (1.0 - h / HighPassQ + h * h) / norm);
    }

    public Biquad Shelf { get; }

    public Biquad HighPass { get; }

    public double Process(double input) => HighPass.Process(Shelf.Process(input));
}
