/*
 * Checks that PcmConverter writes each float sample as two bytes, low byte first, limiting it to
 * ±32767 and turning NaN into 0.
 */
using CarWash.Desktop.Audio;

namespace CarWash.Desktop.Tests.Audio;

public class PcmConverterTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, short.MaxValue)]
    [InlineData(-1f, -short.MaxValue)]
    [InlineData(0.5f, 16384)]
    [InlineData(7f, short.MaxValue)]
    [InlineData(-7f, -short.MaxValue)]
    [InlineData(float.NaN, 0)]
    public void Samples_become_little_endian_16_bit_and_stay_in_range(float sample, short expected)
    {
        // The sample under test comes second, so its bytes are 2 and 3.
        byte[] pcm = PcmConverter.ToPcm16(new[] { 0.25f, sample });

        Assert.Equal(4, pcm.Length);
        Assert.Equal(expected, (short)(pcm[2] | pcm[3] << 8));
    }
}
