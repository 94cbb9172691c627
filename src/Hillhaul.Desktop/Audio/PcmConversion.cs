using System.Buffers.Binary;

namespace Hillhaul.Desktop.Audio;

internal static class PcmConversion
{
    /// <summary>Float samples (-1 to 1, clipped beyond) to 16-bit little-endian PCM, two bytes each.</summary>
    public static void ToInt16(ReadOnlySpan<float> samples, Span<byte> destination)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            // NaN from a broken source plays as silence rather than a full-scale click.
            var clipped = float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(destination.Slice(i * 2, 2), (short)MathF.Round(clipped * short.MaxValue));
        }
    }
}
