/*
 * Reads a WAV file into mono float samples and measures how strong a single frequency is in them.
 * Read walks the chunks, takes the layout from the format chunk and hands the rest of the file to
 * Decode at the data chunk, so the format has to come first. PowerAt then works on the decoded
 * samples and the sample rate.
 */
using System;
using System.IO;
using System.Text;

namespace CarWash.Desktop.Tests.Audio;

/// <summary>
/// A WAV file as mono samples. The data chunk is read to the end of the file: OpenAL writes the
/// chunk sizes only when its device closes, which MonoGame does at process exit.
/// </summary>
internal sealed class WaveFile
{
    public int sampleRate;
    public float[] samples = Array.Empty<float>();

    public static WaveFile Read(string path)
    {
        byte[] bytes;
        // Shares write access because the audio library may still hold the file open for writing.
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        if (bytes.Length < 12 || Encoding.ASCII.GetString(bytes, 0, 4) != "RIFF" || Encoding.ASCII.GetString(bytes, 8, 4) != "WAVE")
        {
            throw new InvalidDataException($"{path} is not a WAV file ({bytes.Length} bytes)");
        }
        var wave = new WaveFile();
        int channels = 0, bits = 0, format = 0;
        int at = 12;
        while (at + 8 <= bytes.Length)
        {
            string id = Encoding.ASCII.GetString(bytes, at, 4);
            int size = BitConverter.ToInt32(bytes, at + 4);
            int body = at + 8;
            if (id == "fmt ")
            {
                format = BitConverter.ToUInt16(bytes, body);
                channels = BitConverter.ToUInt16(bytes, body + 2);
                wave.sampleRate = BitConverter.ToInt32(bytes, body + 4);
                bits = BitConverter.ToUInt16(bytes, body + 14);
                // 0xFFFE marks the extensible WAV layout, where the actual format code is the
                // first two bytes of the sub-format GUID, 24 bytes into the chunk.
                if (format == 0xFFFE)
                {
                    format = BitConverter.ToUInt16(bytes, body + 24);
                }
            }
            else if (id == "data")
            {
                wave.samples = Decode(bytes, body, bytes.Length - body, channels, bits, format);
                return wave;
            }
            // Chunks are padded to an even length, so a body of 5 bytes is followed by the next
            // header after 6.
            at = body + size + (size & 1);
        }
        throw new InvalidDataException($"{path} has no data chunk");
    }

    private static float[] Decode(byte[] bytes, int start, int count, int channels, int bits, int format)
    {
        int frameBytes = channels * bits / 8;
        // Accepts 16-bit integer or 32-bit float samples only. Without an earlier format chunk the
        // frame size is 0 and this throws too.
        if (frameBytes == 0 || !(format == 1 && bits == 16 || format == 3 && bits == 32))
        {
            throw new InvalidDataException($"Unsupported WAV format {format}, {bits} bits, {channels} channels");
        }
        // Whole frames only: 10 bytes of 16-bit stereo give 2 frames, and the last 2 bytes are
        // dropped.
        int frames = count / frameBytes;
        var mono = new float[frames];
        for (int f = 0; f < frames; f++)
        {
            float sum = 0f;
            for (int c = 0; c < channels; c++)
            {
                int at = start + f * frameBytes + c * bits / 8;
                sum += bits == 16 ? BitConverter.ToInt16(bytes, at) / 32768f : BitConverter.ToSingle(bytes, at);
            }
            // Averaging the channels keeps the mix within the range of its inputs.
            mono[f] = sum / channels;
        }
        return mono;
    }

    /// <summary>Power at one frequency over a stretch of samples (Goertzel).</summary>
    public double PowerAt(double frequency, int start, int count)
    {
        double w = 2 * Math.PI * frequency / sampleRate;
        double coeff = 2 * Math.Cos(w);
        double s1 = 0, s2 = 0;
        int end = Math.Min(samples.Length, start + count);
        for (int i = Math.Max(0, start); i < end; i++)
        {
            // Each step feeds the last two states back, so only energy near the chosen frequency
            // builds up, without a full transform.
            double s0 = samples[i] + coeff * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        // Divided by the count once, so the power of a steady tone grows with the length measured;
        // compare values taken over equal stretches.
        return (s1 * s1 + s2 * s2 - coeff * s1 * s2) / Math.Max(1, count);
    }
}
