using System.IO.Compression;

namespace Engine.Rendering;

/// <summary>Writes 8-bit RGBA PNG files: signature, IHDR, one zlib-compressed IDAT (no row filters) and IEND.
/// The content build makes its textures with it, and tests their image fixtures.</summary>
public static class PngEncoder
{
    /// <summary><paramref name="rgba"/> holds width x height pixels, rows from the top.</summary>
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel data does not match the size", nameof(rgba));
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        WriteBig(header, 0, (uint)width);
        WriteBig(header, 4, (uint)height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", Compress(width, height, rgba));
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    static byte[] Compress(int width, int height, byte[] rgba)
    {
        using var ms = new MemoryStream();
        using (var z = new ZLibStream(ms, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            int stride = width * 4;
            for (int y = 0; y < height; y++)
            {
                z.WriteByte(0); // filter type: none
                z.Write(rgba, y * stride, stride);
            }
        }
        return ms.ToArray();
    }

    static void WriteChunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        WriteBig(head, 0, (uint)data.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(data);
        uint crc = ~Checksum.Crc32Update(Checksum.Crc32Update(0xFFFFFFFFu, head.AsSpan(4, 4)), data);
        var tail = new byte[4];
        WriteBig(tail, 0, crc);
        s.Write(tail);
    }

    static void WriteBig(byte[] buffer, int offset, uint value)
    {
        buffer[offset] = (byte)(value >> 24);
        buffer[offset + 1] = (byte)(value >> 16);
        buffer[offset + 2] = (byte)(value >> 8);
        buffer[offset + 3] = (byte)value;
    }
}
