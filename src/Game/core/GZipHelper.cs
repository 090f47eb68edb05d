using System.IO.Compression;

namespace Kzv.Util;

/// <summary>Gzip compression of byte arrays.</summary>
public static class GZipHelper
{
    public static byte[] Press(byte[] binary)
    {
        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true))
            gzip.Write(binary, 0, binary.Length);
        return output.ToArray();
    }

    /// <summary>The bytes of a gzip stream, read in chunks of 4096 bytes until it ends.</summary>
    public static byte[] Depress(byte[] press)
    {
        using var input = new MemoryStream(press, writable: false);
        using var gzip = new GZipStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream();
        byte[] buffer = new byte[4096];
        int read;
        while ((read = gzip.Read(buffer, 0, buffer.Length)) > 0) output.Write(buffer, 0, read);
        return output.ToArray();
    }
}
