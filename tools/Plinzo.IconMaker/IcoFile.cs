/*
 * Packs PNG images into one icon: a 6-byte header, a 16-byte directory entry per image, then the
 * PNG bytes. The directory comes first, so offsets are worked out from the lengths before any
 * image is written.
 */
using System.Buffers.Binary;

namespace Plinzo.IconMaker;

/// <summary>A Windows icon holding one PNG image per size, as Windows has read them since Vista.</summary>
public static class IcoFile
{
    public static byte[] Encode(IReadOnlyList<(int size, byte[] png)> images)
    {
        using var ico = new MemoryStream();
        var header = new byte[6 + 16 * images.Count];
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), (ushort)images.Count);
        // Image data starts right after the directory: with two images at 6 + 32 = 38, and if the
        // first is 100 bytes long, the second at 138.
        int offset = header.Length;
        for (int i = 0; i < images.Count; i++)
        {
            var (size, png) = images[i];
            var entry = header.AsSpan(6 + 16 * i);
            // A size of 256 is written as 0.
            entry[0] = (byte)(size >= 256 ? 0 : size);
            entry[1] = (byte)(size >= 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            offset += png.Length;
        }
        ico.Write(header);
        // Must keep the order of the loop above, or the stored offsets point at the wrong image.
        foreach (var (_, png) in images) ico.Write(png);
        return ico.ToArray();
    }
}
