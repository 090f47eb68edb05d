using System.IO.Compression;
using Engine.Assets;

namespace Kzv.Util;

/// <summary>Gzip compression of byte arrays.</summary>
public static class GZipHelper
{
    // Header (10 bytes), an empty deflate body (2) and the trailer (CRC-32 and length of the data, 8).
    const int SmallestStream = 20;

    // The compressor writes nothing at all for no data; a gzip stream of nothing still has its header, an empty
    // final block and its trailer.
    static readonly byte[] emptyStream =
        [0x1F, 0x8B, 8, 0, 0, 0, 0, 0, 0, 3, 3, 0, 0, 0, 0, 0, 0, 0, 0, 0];

    /// <summary>The gzip stream (one member) of the bytes.</summary>
    public static byte[] Press(byte[] binary)
    {
        if (binary.Length == 0) return (byte[])emptyStream.Clone();
        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true))
            gzip.Write(binary, 0, binary.Length);
        return output.ToArray();
    }

    /// <summary>
    /// The bytes of a gzip stream (one member, as <see cref="Press"/> writes), read in chunks of 4096 bytes until
    /// it ends. A stream that is cut short or damaged (its data do not match the trailer's CRC-32 and length) or
    /// that gives more than <see cref="UnpackLimit.Bytes"/> throws <see cref="InvalidDataException"/>: the
    /// decompressor itself takes a truncated stream for a complete one.
    /// </summary>
    public static byte[] Depress(byte[] press)
    {
        int limit = UnpackLimit.Bytes;
        using var input = new MemoryStream(press, writable: false);
        using var gzip = new GZipStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream();
        byte[] buffer = new byte[4096];
        uint crc = 0xFFFFFFFFu;
        int read;
        while ((read = gzip.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (output.Length + read > limit)
                throw new InvalidDataException("the gzip stream gives more than " + limit + " bytes (setting " + UnpackLimit.SettingKey + ")");
            output.Write(buffer, 0, read);
            crc = Checksum.Crc32Update(crc, buffer.AsSpan(0, read));
        }
        if (press.Length < SmallestStream
            || BitConverter.ToUInt32(press, press.Length - 8) != ~crc
            || BitConverter.ToUInt32(press, press.Length - 4) != (uint)output.Length)
            throw new InvalidDataException("the gzip stream is cut short or damaged");
        return output.ToArray();
    }
}
