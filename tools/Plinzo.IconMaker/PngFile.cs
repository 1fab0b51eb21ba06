/*
 * Writes the PNG signature, then the IHDR, IDAT and IEND chunks in the order the format demands.
 * Pixels are laid out as scanlines and compressed whole into a single IDAT, and Chunk frames each
 * part with its length and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Plinzo.IconMaker;

/// <summary>Encodes a painted texture as an 8-bit RGBA PNG, top row first.</summary>
public static class PngFile
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(Texture2D t)
    {
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), t.width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), t.height);
        // Bit depth 8 and colour type 6 mean four bytes per pixel, which Scanlines must match; the
        // last three bytes stay 0 for the standard compression and filtering, without interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", Compress(Scanlines(t)));
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    // Painted rows start at the bottom; PNG rows start at the top. Each row has filter byte 0.
    private static byte[] Scanlines(Texture2D t)
    {
        int stride = t.width * 4 + 1;
        var raw = new byte[stride * t.height];
        for (int y = 0; y < t.height; y++)
        {
            // In a 2 by 3 texture, output row 0 reads from pixel 4, the top painted row, and
            // writes from byte 1, past the filter byte.
            int row = (t.height - 1 - y) * t.width;
            int at = y * stride + 1;
            for (int x = 0; x < t.width; x++, at += 4)
            {
                var c = t.pixels[row + x];
                raw[at] = c.r;
                raw[at + 1] = c.g;
                raw[at + 2] = c.b;
                raw[at + 3] = c.a;
            }
        }
        return raw;
    }

    private static byte[] Compress(byte[] raw)
    {
        using var packed = new MemoryStream();
        // The inner block closes the compressor before ToArray; until then the end of the stream
        // and its checksum are not written.
        using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize)) z.Write(raw);
        return packed.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        // The checksum covers type and data but not the length, so those two are joined first.
        var typed = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++) typed[i] = (byte)type[i];
        data.CopyTo(typed, 4);
        png.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        png.Write(word);
    }

    private static uint Crc(byte[] bytes)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFF;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Entry 128 shifts down to 1 in seven rounds, and the eighth makes it 0xEDB88320, the
            // reflected CRC-32 polynomial.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
