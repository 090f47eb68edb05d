/*
 * Hashes texts as their UTF-8 bytes through the span overload, and files by streaming them through
 * MD5 into 32 lowercase hex digits.
 */
using System.Security.Cryptography;
using System.Text;

/// <summary>CRC-32 of texts (the key of the resource cache) and MD5 of files.</summary>
public static class Crc32
{
    public static uint GetCrc32(string text)
    {
        // Null and empty text share the key 0.
        if (string.IsNullOrEmpty(text)) return 0;
        return GetCrc32(Encoding.UTF8.GetBytes(text));
    }

    public static uint GetCrc32(ReadOnlySpan<byte> bytes) => Checksum.Crc32(bytes);

    public static string GetMD5HashFromFile(string path)
    {
        try
        {
            using var fs = File.OpenRead(path);
            return Convert.ToHexStringLower(MD5.HashData(fs));
        }
        catch (Exception e)
        {
            // A missing or locked file also arrives as a plain Exception; callers find the cause
            // in InnerException.
            throw new Exception("GetMD5HashFromFile() fail,error:" + e.Message, e);
        }
    }
}
