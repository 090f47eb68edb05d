using System.Buffers.Binary;
using System.Text;

namespace GameProtocol;

/// <summary>
/// Reads the protocol's values, all little-endian, from a piece of bytes. Every read checks that its bytes are
/// there, and an array's count is checked against the bytes left before anything is made for it, so a count or a
/// length that lies costs nothing: the read fails with <see cref="ProtocolReadException"/>, the only exception it
/// throws.
/// </summary>
public sealed class CustomBinaryReader
{
    readonly byte[] data;
    readonly int end;
    int position;

    public CustomBinaryReader(byte[] data) : this(data, 0, data?.Length ?? 0) { }

    /// <summary>A reader of <paramref name="count"/> bytes of <paramref name="data"/> from <paramref name="offset"/>.</summary>
    public CustomBinaryReader(byte[] data, int offset, int count)
    {
        this.data = data ?? [];
        if (offset < 0 || count < 0 || offset > this.data.Length - count) throw new ProtocolReadException("the piece to read lies outside its bytes");
        position = offset;
        end = offset + count;
    }

    /// <summary>Bytes not read yet.</summary>
    public int Remaining => end - position;

    public byte ReadByte() => Take(1)[0];

    public ushort ReadUInt16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public short ReadInt16() => BinaryPrimitives.ReadInt16LittleEndian(Take(2));

    public uint ReadUInt32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

    public ulong ReadUInt64() => BinaryPrimitives.ReadUInt64LittleEndian(Take(8));

    public long ReadInt64() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    /// <summary>A text: its byte count (uint16), then that many bytes of UTF-8.</summary>
    public string ReadString()
    {
        int count = ReadUInt16();
        if (count == 0) return "";
        ReadOnlySpan<byte> bytes = Take(count);
        try { return ProtocolBuffer.Encoding_.GetString(bytes); }
        catch (DecoderFallbackException) { throw new ProtocolReadException("a text is not valid UTF-8"); }
    }

    /// <summary>
    /// An array: the element count (uint16), then the elements, each read by <paramref name="read"/>. The count is
    /// refused when its elements, at <paramref name="leastSize"/> bytes each, cannot fit in what is left.
    /// </summary>
    public T[] ReadArray<T>(int leastSize, Func<CustomBinaryReader, T> read)
    {
        int count = ReadUInt16();
        if ((long)count * leastSize > Remaining)
            throw new ProtocolReadException("an array of " + count + " " + typeof(T).Name + " does not fit in the " + Remaining + " bytes left");
        var items = new T[count];
        for (int i = 0; i < count; i++) items[i] = read(this);
        return items;
    }

    /// <summary>One embedded record, read into a new object.</summary>
    public T ReadRecord<T>() where T : IWireRecord, new()
    {
        var record = new T();
        record.ReadFromStream(this);
        return record;
    }

    /// <summary>An array of records of at least <paramref name="leastSize"/> bytes each.</summary>
    public T[] ReadRecords<T>(int leastSize) where T : IWireRecord, new() => ReadArray(leastSize, static r => r.ReadRecord<T>());

    /// <summary>Fails when bytes are left over: the packet's length said more than its fields hold.</summary>
    public void ExpectEnd(string what)
    {
        if (Remaining != 0) throw new ProtocolReadException(what + " leaves " + Remaining + " bytes unread");
    }

    ReadOnlySpan<byte> Take(int count)
    {
        if (count > Remaining) throw new ProtocolReadException("the packet ends " + (count - Remaining) + " bytes short");
        var span = new ReadOnlySpan<byte>(data, position, count);
        position += count;
        return span;
    }
}
