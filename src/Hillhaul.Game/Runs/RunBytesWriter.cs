/*
 * Appends to one array: each write first has Room reserve its largest possible size, then stores
 * at length and advances it.
 */
namespace Hillhaul.Game.Runs;

/// <summary>Unsigned and zigzag varints into a growing buffer: small numbers, the usual case, take one byte.</summary>
internal sealed class RunBytesWriter
{
    private byte[] buffer;
    private int length;

    public RunBytesWriter(int capacity) => buffer = new byte[Math.Max(16, capacity)];

    public int Length => length;

    /// <summary>
    /// A view of the current array, so take it after the last write: growth moves later bytes to a
    /// new array.
    /// </summary>
    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, length);

    public void Byte(byte value)
    {
        Room(1);
        buffer[length++] = value;
    }

    public void Bytes(ReadOnlySpan<byte> bytes)
    {
        Room(bytes.Length);
        bytes.CopyTo(buffer.AsSpan(length));
        length += bytes.Length;
    }

    public void Unsigned(ulong value)
    {
        // Ten groups of seven bits cover all 64.
        Room(10);
        while (value >= 0x80)
        {
            // The high bit says more follows: 300 becomes AC 02.
            buffer[length++] = (byte)(value | 0x80);
            value >>= 7;
        }
        buffer[length++] = (byte)value;
    }

    /// <summary>
    /// Interleaves signs so small negatives stay short: 0, -1, 1, -2 become 0, 1, 2, 3.
    /// </summary>
    public void Signed(long value) => Unsigned((ulong)((value << 1) ^ (value >> 63)));

    public void UInt32(uint value)
    {
        Room(4);
        for (var i = 0; i < 4; i++)
        {
            buffer[length++] = (byte)(value >> (8 * i));
        }
    }

    private void Room(int more)
    {
        if (length + more > buffer.Length)
        {
            Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + more));
        }
    }
}
