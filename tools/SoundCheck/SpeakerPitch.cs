using System;
using CarWash.Content.Tests.Audio.Metering;

/// <summary>
/// The pitch a small speaker leaves of a sound: the strongest repetition, by autocorrelation, of what is left
/// above 200 Hz. Clarity near 1 means a clear pitch; near 0, noise.
/// </summary>
internal static class SpeakerPitch
{
    public static (double Hz, double Clarity) Of(double[] samples, int sampleRate = 44100)
    {
        var x = new double[samples.Length];
        var sections = new[] { Biquad.HighPass(200, 0.541, sampleRate), Biquad.HighPass(200, 1.307, sampleRate) };
        for (int i = 0; i < samples.Length; i++)
        {
            double v = samples[i];
            foreach (Biquad s in sections)
            {
                v = s.Process(v);
            }

            x[i] = v;
        }

        // Frame by frame, so a slow wobble in the rate does not smear the repetition; the median frame is reported.
        int minLag = sampleRate / 400;
        int maxLag = sampleRate / 15;
        const int frame = 4096;
        var hzs = new System.Collections.Generic.List<double>();
        var clarities = new System.Collections.Generic.List<double>();
        for (int start = 0; start + frame + maxLag < x.Length; start += frame)
        {
            var (lag, r) = BestLag(x, start, frame, minLag, maxLag);
            hzs.Add(lag > 0 ? sampleRate / (double)lag : 0);
            clarities.Add(r);
        }

        hzs.Sort();
        clarities.Sort();
        return hzs.Count == 0 ? (0, 0) : (hzs[hzs.Count / 2], clarities[clarities.Count / 2]);
    }

    private static (int Lag, double R) BestLag(double[] x, int start, int n, int minLag, int maxLag)
    {
        double energy = 0;
        for (int i = start; i < start + n; i++)
        {
            energy += x[i] * x[i];
        }

        double best = 0;
        int bestLag = 0;
        for (int lag = minLag; lag <= maxLag; lag++)
        {
            double sum = 0, lagged = 0;
            for (int i = start; i < start + n; i++)
            {
                sum += x[i] * x[i + lag];
                lagged += x[i + lag] * x[i + lag];
            }

            double r = sum / Math.Sqrt(energy * lagged + 1e-30);
            // Prefer the shortest lag that repeats nearly as well: the pitch, not a multiple of it.
            if (r > best * 1.05)
            {
                best = r;
                bestLag = lag;
            }
        }

        return (bestLag, best);
    }
}
