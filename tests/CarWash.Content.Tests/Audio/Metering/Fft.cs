/*
 * Turns a complex signal, held as separate real and imaginary arrays, into its spectrum in the
 * same arrays. SizeFor gives a length to pad to; Forward reorders the samples, then merges ever
 * longer transforms. The result is unscaled: four ones give 4 in bin 0.
 */
using System;

namespace CarWash.Content.Tests.Audio.Metering;

/// <summary>An in-place radix-2 complex FFT; lengths must be powers of two.</summary>
public static class Fft
{
    /// <summary>
    /// Rounds up to a power of two: 1000 gives 1024, and 0 or 1 gives 1.
    /// </summary>
    public static int SizeFor(int length)
    {
        int size = 1;
        while (size < length)
        {
            size <<= 1;
        }

        return size;
    }

    public static void Forward(double[] re, double[] im)
    {
        int n = re.Length;
        if (n != im.Length || (n & (n - 1)) != 0)
        {
            throw new ArgumentException($"FFT length {n} is not a power of two matching both arrays.");
        }

        // Here j is i with its bits reversed, counted up from the top bit: for n = 8, i = 1, 2, 3
        // gives j = 4, 2, 6.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            // Swapping only when i < j keeps a pair from being swapped back.
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }

        for (int length = 2; length <= n; length <<= 1)
        {
            double angle = -2.0 * Math.PI / length;
            double stepRe = Math.Cos(angle);
            double stepIm = Math.Sin(angle);
            int half = length >> 1;
            for (int start = 0; start < n; start += length)
            {
                double wRe = 1.0;
                double wIm = 0.0;
                for (int k = 0; k < half; k++)
                {
                    int a = start + k;
                    int b = a + half;
                    double tRe = re[b] * wRe - im[b] * wIm;
                    double tIm = re[b] * wIm + im[b] * wRe;
                    // The b half is written first because it needs the old value at a.
                    re[b] = re[a] - tRe;
                    im[b] = im[a] - tIm;
                    re[a] += tRe;
                    im[a] += tIm;
                    // The new real part waits in next, since the imaginary part still needs the
                    // old one.
                    double next = wRe * stepRe - wIm * stepIm;
                    wIm = wRe * stepIm + wIm * stepRe;
                    wRe = next;
                }
            }
        }
    }
}
