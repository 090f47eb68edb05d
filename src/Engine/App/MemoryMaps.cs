using System.Buffers.Text;

namespace Engine;

/// <summary>
/// This process's memory mappings as the Linux kernel lists them (/proc/self/maps), read into one buffer that is
/// kept for the next read, so a background thread can look at them every few seconds without making garbage. Each
/// line is "start-end perms offset device inode [name]" with the addresses in hexadecimal; a mapping without a file
/// or a name (inode 0, nothing after it) is anonymous memory: the managed heap, the runtime's own reservations,
/// thread stacks and the C library's arenas.
/// </summary>
internal sealed class MemoryMaps
{
    const string Path = "/proc/self/maps";

    byte[] text = new byte[1 << 16];
    int length;

    /// <summary>Reads the list again; false when it cannot be read.</summary>
    public bool Read()
    {
        try
        {
            using var file = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
            length = 0;
            while (true)
            {
                if (length == text.Length) Array.Resize(ref text, text.Length * 2);
                int read = file.Read(text, length, text.Length - length);
                if (read == 0) return true;
                length += read;
            }
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    /// <summary>Loads the read text in place of the file's (for tests).</summary>
    internal void Load(string lines)
    {
        text = System.Text.Encoding.ASCII.GetBytes(lines);
        length = text.Length;
    }

    /// <summary>
    /// The mapping whose line starts at <paramref name="at"/>, and moves <paramref name="at"/> to the next line;
    /// false at the end of the list. A line that does not parse comes back with an empty range.
    /// </summary>
    public bool Next(ref int at, out Mapping mapping)
    {
        mapping = default;
        if (at >= length) return false;
        int end = Array.IndexOf(text, (byte)'\n', at, length - at);
        if (end < 0) end = length;
        ReadOnlySpan<byte> line = text.AsSpan(at, end - at);
        at = end + 1;
        if (!Utf8Parser.TryParse(line, out ulong start, out int i, 'x') || i >= line.Length || line[i] != '-') return true;
        i++;
        if (!Utf8Parser.TryParse(line[i..], out ulong stop, out int used, 'x')) return true;
        i += used;
        if (i + 3 >= line.Length || stop <= start) return true;
        bool writable = line[i + 1] == 'r' && line[i + 2] == 'w';
        // Past perms, offset and device to the inode; anonymous when it is 0 and nothing follows.
        for (int field = 0; field < 4 && i < line.Length; field++)
        {
            while (i < line.Length && line[i] != ' ') i++;
            while (i < line.Length && line[i] == ' ') i++;
        }
        bool anonymous = i < line.Length && line[i] == '0' && line[(i + 1)..].Trim((byte)' ').IsEmpty;
        mapping = new Mapping((long)start, (long)stop, writable, anonymous);
        return true;
    }

    /// <summary>One mapping: [Start, End), whether it may be read and written, whether it is anonymous.</summary>
    public readonly record struct Mapping(long Start, long End, bool Writable, bool Anonymous);
}
