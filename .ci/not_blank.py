#!/usr/bin/env python3
"""Exit 0 when the PNG exists and is not a single flat colour (standard library only)."""
import struct
import sys
import zlib


def distinct_bytes(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG")
    pos, idat = 8, b""
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        if kind == b"IDAT":
            idat += data[pos + 8:pos + 8 + length]
        pos += 12 + length
    # Filtered scanlines of a flat image hold only a handful of byte values.
    return len(set(zlib.decompress(idat)))


if __name__ == "__main__":
    try:
        count = distinct_bytes(sys.argv[1])
    except (OSError, ValueError, zlib.error) as e:
        print(f"{sys.argv[1]}: {e}")
        sys.exit(1)
    print(f"{sys.argv[1]}: {count} distinct byte values")
    sys.exit(0 if count > 24 else 1)
