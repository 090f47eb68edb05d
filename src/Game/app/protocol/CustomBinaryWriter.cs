using System.Text;

namespace GameProtocol;

/// <summary>
/// Writes the protocol's values, all little-endian. A text goes as its UTF-8 byte count (uint16) and the bytes;
/// a text or an array that does not fit its 16-bit count is refused rather than written with a count that lies.
/// </summary>
public sealed class CustomBinaryWriter : BinaryWriter
{
    public CustomBinaryWriter(Stream output) : base(output, ProtocolBuffer.Encoding_, leaveOpen: true) { }

    public override void Write(string value)
    {
        value ??= "";
        int count;
        try { count = ProtocolBuffer.Encoding_.GetByteCount(value); }
        catch (EncoderFallbackException) { throw new ProtocolWriteException("a text holds a character that is not valid Unicode"); }
        if (count > ushort.MaxValue) throw new ProtocolWriteException("a text of " + count + " bytes is longer than 65535 bytes");
        Write((ushort)count);
        if (count == 0) return;
        byte[] bytes = ProtocolBuffer.Encoding_.GetBytes(value);
        Write(bytes);
    }

    /// <summary>An array: the element count (uint16), then each element; a missing array is written as count 0.</summary>
    public void WriteArray<T>(T[]? items) where T : IWireRecord
    {
        if (items == null)
        {
            Write((ushort)0);
            return;
        }
        WriteCount(items.Length);
        foreach (T item in items) WriteRecord(item);
    }

    /// <summary>One embedded record. A missing one is refused: the reader on the other side expects its fields.</summary>
    public void WriteRecord<T>(T? item) where T : IWireRecord
    {
        if (item == null) throw new ProtocolWriteException("an embedded " + typeof(T).Name + " is missing");
        item.WriteToStream(this);
    }

    void WriteCount(int count)
    {
        if (count > ushort.MaxValue) throw new ProtocolWriteException("an array of " + count + " elements holds more than 65535");
        Write((ushort)count);
    }
}
