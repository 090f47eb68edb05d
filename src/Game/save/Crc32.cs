using System.Security.Cryptography;
using System.Text;

/// <summary>CRC-32 of texts (the key of the resource cache) and MD5 of files.</summary>
public static class Crc32
{
    static readonly uint[] crcTable = BuildTable();

    static uint[] BuildTable()
    {
        var table = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            uint c = i;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[i] = c;
        }
        return table;
    }

    public static uint GetCrc32(string text)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        return GetCrc32(Encoding.UTF8.GetBytes(text));
    }

    public static uint GetCrc32(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in bytes) crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }

    public static string GetMD5HashFromFile(string path)
    {
        try
        {
            using var fs = File.OpenRead(path);
            return Convert.ToHexStringLower(MD5.HashData(fs));
        }
        catch (Exception e)
        {
            throw new Exception("GetMD5HashFromFile() fail,error:" + e.Message, e);
        }
    }
}
