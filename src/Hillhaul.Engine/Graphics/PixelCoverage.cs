using System.Numerics;
using System.Runtime.InteropServices;

namespace Hillhaul.Engine.Graphics;

/// <summary>What a raster covers: whether it is opaque throughout, and where its visible pixels lie.</summary>
internal static class PixelCoverage
{
    // RGBA bytes read as words put alpha in the top byte on a little-endian machine.
    private static readonly uint AlphaMask = BitConverter.IsLittleEndian ? 0xFF000000u : 0xFFu;

    public static bool IsOpaque(ReadOnlySpan<byte> pixels)
    {
        var words = MemoryMarshal.Cast<byte, uint>(pixels);
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var mask = new Vector<uint>(AlphaMask);
            var wide = MemoryMarshal.Cast<uint, Vector<uint>>(words);
            foreach (var v in wide)
            {
                if (!Vector.EqualsAll(v & mask, mask))
                {
                    return false;
                }
            }
            i = wide.Length * Vector<uint>.Count;
        }
        for (; i < words.Length; i++)
        {
            if ((words[i] & AlphaMask) != AlphaMask)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Rows and columns holding any pixel that blending would show: only an all-zero pixel leaves what
    /// is under it untouched (premultiplied, a zero alpha with colour still adds light). Scans inwards
    /// from each side and stops at the first such row or column.
    /// </summary>
    public static PixelBox ContentBox(ReadOnlySpan<byte> pixels, int width, int height)
    {
        var words = MemoryMarshal.Cast<byte, uint>(pixels);
        var top = 0;
        while (top < height && RowIsClear(words.Slice(top * width, width)))
        {
            top++;
        }
        if (top == height)
        {
            return default;
        }
        var bottom = height;
        while (RowIsClear(words.Slice((bottom - 1) * width, width)))
        {
            bottom--;
        }
        var left = 0;
        while (ColumnIsClear(words, width, left, top, bottom))
        {
            left++;
        }
        var right = width;
        while (ColumnIsClear(words, width, right - 1, top, bottom))
        {
            right--;
        }
        return new PixelBox(left, top, right, bottom);
    }

    private static bool RowIsClear(ReadOnlySpan<uint> row) => !row.ContainsAnyExcept(0u);

    private static bool ColumnIsClear(ReadOnlySpan<uint> words, int width, int x, int top, int bottom)
    {
        for (var y = top; y < bottom; y++)
        {
            if (words[y * width + x] != 0)
            {
                return false;
            }
        }
        return true;
    }
}
