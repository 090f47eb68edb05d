using System.IO.Compression;

namespace Engine.Assets;

/// <summary>
/// The data of one zip entry, held to what the archive's directory says of it. The base library's reader takes
/// data that end early for complete, gives a stored entry's bytes past its stated length and never checks the
/// CRC-32, so this stream does: an entry that states more than <see cref="UnpackLimit.Bytes"/> is refused before
/// anything is read or allocated, data that run past the stated length fail at the read that passes it, and data
/// that end short of it or whose CRC-32 differs fail when their end is read. Each failure is an
/// <see cref="InvalidDataException"/> whose message names the archive and the entry.
/// </summary>
public sealed class ZipEntryStream : Stream
{
    readonly Stream inner;
    readonly IDisposable? owner;
    readonly string where;
    readonly long length;
    readonly uint crc32;
    long position;
    uint crc = 0xFFFFFFFFu;
    bool endChecked;

    ZipEntryStream(Stream inner, ZipArchiveEntry entry, string where, IDisposable? owner)
    {
        this.inner = inner;
        this.owner = owner;
        this.where = where;
        length = entry.Length;
        crc32 = entry.Crc32;
    }

    /// <summary>Opens the entry for reading; <paramref name="archive"/> names the archive in failures, and
    /// <paramref name="owner"/> (the archive opened for this read) is disposed with the stream.</summary>
    public static Stream Open(ZipArchiveEntry entry, string archive, IDisposable? owner = null)
    {
        string where = archive + ": entry " + entry.FullName;
        int limit = UnpackLimit.Bytes;
        if (entry.Length > limit)
            throw new InvalidDataException($"{where} states {entry.Length} bytes, more than the unpack limit of {limit} bytes (setting {UnpackLimit.SettingKey}); refused");
        try { return new ZipEntryStream(entry.Open(), entry, where, owner); }
        catch (InvalidDataException e) { throw new InvalidDataException($"{where} cannot be read: {e.Message}", e); }
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        int read;
        try { read = inner.Read(buffer); }
        catch (InvalidDataException e) { throw new InvalidDataException($"{where} is damaged: {e.Message}", e); }
        if (read == 0)
        {
            if (buffer.Length > 0) CheckEnd();
            return 0;
        }
        position += read;
        if (position > length) throw new InvalidDataException($"{where} holds more than the {length} bytes it states");
        crc = Checksum.Crc32Update(crc, buffer[..read]);
        return read;
    }

    void CheckEnd()
    {
        if (endChecked) return;
        endChecked = true;
        if (position < length) throw new InvalidDataException($"{where} is cut short: {position} of {length} bytes");
        if (~crc != crc32) throw new InvalidDataException($"{where} is damaged: its CRC-32 differs from the archive's");
    }

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => length;
    public override long Position { get => position; set => throw new NotSupportedException(); }
    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            inner.Dispose();
            owner?.Dispose();
        }
        base.Dispose(disposing);
    }
}
