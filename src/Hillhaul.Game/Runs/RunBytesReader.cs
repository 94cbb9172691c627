namespace Hillhaul.Game.Runs;

/// <summary>
/// Reads what <see cref="RunBytesWriter"/> wrote from bytes that may be anything: running past the end or
/// a varint longer than its type sets <see cref="Failed"/> and gives zeros from then on, never an exception.
/// </summary>
internal ref struct RunBytesReader
{
    private readonly ReadOnlySpan<byte> bytes;
    private int position;

    public RunBytesReader(ReadOnlySpan<byte> bytes)
    {
        this.bytes = bytes;
        position = 0;
        Failed = false;
    }

    public bool Failed { get; private set; }

    public int Remaining => bytes.Length - position;

    public int Position => position;

    public byte Byte()
    {
        if (position >= bytes.Length)
        {
            Failed = true;
            return 0;
        }
        return bytes[position++];
    }

    public ReadOnlySpan<byte> Bytes(int count)
    {
        if (count < 0 || count > Remaining)
        {
            Failed = true;
            return ReadOnlySpan<byte>.Empty;
        }
        var slice = bytes.Slice(position, count);
        position += count;
        return slice;
    }

    public ulong Unsigned()
    {
        ulong value = 0;
        for (var shift = 0; shift < 64; shift += 7)
        {
            var b = Byte();
            if (Failed)
            {
                return 0;
            }
            value |= (ulong)(b & 0x7F) << shift;
            if ((b & 0x80) == 0)
            {
                return value;
            }
        }
        Failed = true;
        return 0;
    }

    public long Signed()
    {
        var raw = Unsigned();
        return (long)(raw >> 1) ^ -(long)(raw & 1);
    }

    public uint UInt32()
    {
        var span = Bytes(4);
        if (Failed)
        {
            return 0;
        }
        return span[0] | ((uint)span[1] << 8) | ((uint)span[2] << 16) | ((uint)span[3] << 24);
    }

    /// <summary>An unsigned varint that must not exceed <paramref name="max"/>; a larger one fails the read.</summary>
    public int Count(int max)
    {
        var value = Unsigned();
        if (value > (ulong)max)
        {
            Failed = true;
            return 0;
        }
        return (int)value;
    }
}
