/*
 * Checks that float samples are scaled by 32767, rounded and clipped, with NaN turned to silence.
 */
using Hillhaul.Desktop.Audio;

namespace Hillhaul.Desktop.Tests;

public class PcmConversionTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(3f, 32767)]
    [InlineData(-3f, -32767)]
    [InlineData(float.NaN, 0)]
    public void Floats_become_clipped_little_endian_16_bit_samples(float sample, short expected)
    {
        var bytes = new byte[4];

        // The fixed 0.25 gives 8192 (8191.75 rounded) and puts the tested sample at byte 2.
        PcmConversion.ToInt16(new[] { 0.25f, sample }, bytes);

        Assert.Equal(8192, BitConverter.ToInt16(bytes, 0));
        Assert.Equal(expected, BitConverter.ToInt16(bytes, 2));
    }
}
