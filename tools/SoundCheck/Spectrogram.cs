/*
 * Turns samples into a PNG in two passes. The first slides a window over the clip, runs a Fourier
 * transform on it and keeps the strongest power for each row. The second colours the pixels
 * relative to the loudest power found anywhere, which is why it can't start until the first is
 * done. Brightness therefore compares moments within one clip, not one clip with another.
 */
using System;
using CarWash.Content.Tests.Audio.Metering;
using SkiaSharp;

/// <summary>A picture of a clip: time across, frequency up on an octave scale, brighter where louder.</summary>
internal static class Spectrogram
{
    private const int Window = 2048;
    private const int Height = 320;
    private const double LowHz = 30;
    private const double HighHz = 16000;
    /// <summary>
    /// Anything this far or further below the loudest point is drawn black.
    /// </summary>
    private const double RangeDb = 80;

    public static void Write(string path, double[] samples, int sampleRate = 44100)
    {
        // Aims at one column per 256 samples: 88200 samples give 344 columns, while 44100 would
        // give 172 and are raised to 200.
        int width = Math.Clamp(samples.Length / 256, 200, 1600);
        // Spreads the windows so the last ends near the clip's end. A clip shorter than the window
        // would give a negative step, hence the minimum of 1.
        double hop = Math.Max(1, (samples.Length - Window) / (double)width);
        var columns = new double[width][];
        // Starts above zero so that a silent clip comes out black instead of dividing by zero.
        double loudest = 1e-12;
        var re = new double[Window];
        var im = new double[Window];
        for (int x = 0; x < width; x++)
        {
            int start = (int)(x * hop);
            for (int i = 0; i < Window; i++)
            {
                int index = start + i;
                double hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / Window);
                // The Hann taper softens the cut at the window's ends, and positions past the clip
                // count as silence. Both arrays are refilled for each column because the transform
                // leaves its result in them.
                re[i] = index < samples.Length ? samples[index] * hann : 0;
                im[i] = 0;
            }

            Fft.Forward(re, im);
            var column = new double[Height];
            for (int y = 0; y < Height; y++)
            {
                // Each row spans its share of the octaves; the strongest bin in it is shown.
                double low = LowHz * Math.Pow(HighHz / LowHz, y / (double)Height);
                double high = LowHz * Math.Pow(HighHz / LowHz, (y + 1) / (double)Height);
                // Bins are about 21.5 Hz apart, so low rows are narrower than a bin and neighbours
                // may show the same one.
                int from = (int)(low * Window / sampleRate);
                int to = Math.Max(from, (int)(high * Window / sampleRate));
                double power = 0;
                for (int k = from; k <= to && k < Window / 2; k++)
                {
                    power = Math.Max(power, re[k] * re[k] + im[k] * im[k]);
                }

                column[y] = power;
                loudest = Math.Max(loudest, power);
            }

            columns[x] = column;
        }

        using var bitmap = new SKBitmap(width, Height);
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < Height; y++)
            {
                // Half the range down, -40 dB, gives 0.5.
                double db = 10 * Math.Log10(Math.Max(columns[x][y], 1e-20) / loudest);
                double v = Math.Clamp(1 + db / RangeDb, 0, 1);
                bitmap.SetPixel(x, Height - 1 - y, Colour(v));
            }
        }

        // Guides at 200 Hz (a small speaker's floor) and 6 kHz (where hiss starts).
        foreach (double hz in new[] { 200.0, 6000.0 })
        {
            // Inverts the row formula above, then flips it because bitmap rows count from the top:
            // 200 Hz is row 96 from the bottom, so y is 223.
            int y = Height - 1 - (int)(Height * Math.Log(hz / LowHz) / Math.Log(HighHz / LowHz));
            for (int x = 0; x < width; x += 4)
            {
                bitmap.SetPixel(x, y, SKColors.White);
            }
        }

        using var file = System.IO.File.Create(path);
        bitmap.Encode(file, SKEncodedImageFormat.Png, 100);
    }

    private static SKColor Colour(double v)
    {
        // Black through blue, magenta and orange to pale yellow.
        double r = Math.Clamp(3 * v - 1, 0, 1);
        double g = Math.Clamp(3 * v - 2, 0, 1);
        // Blue peaks at the middle and fades, with a little returned by green: 0.5 gives about
        // (127, 0, 204) and 1 gives about (255, 255, 51).
        double b = Math.Clamp(v < 0.5 ? 2 * v : 2 - 2 * v, 0, 1) * 0.8 + g * 0.2;
        return new SKColor((byte)(255 * r), (byte)(255 * g), (byte)(255 * b));
    }
}
