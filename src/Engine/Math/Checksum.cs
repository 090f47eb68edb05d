namespace Engine;

/// <summary>The standard reflected CRC-32 (polynomial 0xEDB88320), as zip and PNG use it.</summary>
public static class Checksum
{
    static readonly uint[] table = BuildTable();

    /// <summary>The CRC-32 of the bytes.</summary>
    public static uint Crc32(ReadOnlySpan<byte> data) => ~Crc32Update(0xFFFFFFFFu, data);

    /// <summary>Feeds more bytes into a running CRC state (start with 0xFFFFFFFF, complement at the end).</summary>
    public static uint Crc32Update(uint state, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data) state = table[(state ^ b) & 0xFF] ^ (state >> 8);
        return state;
    }

    static uint[] BuildTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
