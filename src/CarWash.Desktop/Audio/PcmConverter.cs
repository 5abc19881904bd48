using System;

namespace CarWash.Desktop.Audio;

/// <summary>Our float samples as the 16-bit little-endian PCM that SoundEffect takes.</summary>
public static class PcmConverter
{
    public static byte[] ToPcm16(float[] samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            // NaN from a faulty synthesiser becomes silence rather than a full-scale click.
            short v = float.IsNaN(s) ? (short)0 : (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
            bytes[2 * i] = (byte)v;
            bytes[2 * i + 1] = (byte)(v >> 8);
        }
        return bytes;
    }
}
