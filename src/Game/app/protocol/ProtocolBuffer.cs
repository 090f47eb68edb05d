using System.Text;

namespace GameProtocol;

/// <summary>
/// The shared stream that frames are built in, and the text encoding of the protocol: UTF-8 without byte order
/// mark, refusing bytes or characters that are not valid. Main thread only: frames are built one at a time.
/// </summary>
public static class ProtocolBuffer
{
    public static readonly Encoding Encoding_ = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static readonly MemoryStream CacheStream = new();

    public static readonly CustomBinaryWriter MemoryWriter = new(CacheStream);

    /// <summary>The shared writer over <see cref="CacheStream"/>, emptied.</summary>
    public static CustomBinaryWriter Writer
    {
        get
        {
            MemoryWriter.Flush();
            CacheStream.SetLength(0);
            CacheStream.Position = 0;
            return MemoryWriter;
        }
    }
}
