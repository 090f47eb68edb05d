using System.IO.Compression;

namespace Lanecore.TestSupport;

/// <summary>
/// Zip archives damaged the ways a reader has to catch, made by patching the archive's own headers and data: an
/// entry cut short (the headers state more bytes than the data hold), a stored entry longer than its headers state,
/// data changed under unchanged headers, and an entry that states 1 GiB while its data hold a few bytes.
/// </summary>
public static class ZipDamage
{
    public const string CutShort = "cut-short", Longer = "longer", Changed = "changed", Huge = "huge";

    const uint LocalSignature = 0x04034b50, CentralSignature = 0x02014b50;

    /// <summary>An archive of the entries in order; an entry is stored (not compressed) when its name is in
    /// <paramref name="stored"/>.</summary>
    public static byte[] Archive(IEnumerable<(string Name, byte[] Data)> entries, params string[] stored)
    {
        var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (name, data) in entries)
            {
                var level = Array.IndexOf(stored, name) >= 0 ? CompressionLevel.NoCompression : CompressionLevel.Optimal;
                using var stream = zip.CreateEntry(name, level).Open();
                stream.Write(data);
            }
        return buffer.ToArray();
    }

    /// <summary>Every file of a folder, by its path relative to the folder with "/" separators.</summary>
    public static IEnumerable<(string Name, byte[] Data)> FilesOf(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .OrderBy(f => f, StringComparer.Ordinal)
            .Select(f => (Path.GetRelativePath(folder, f).Replace('\\', '/'), File.ReadAllBytes(f)));

    /// <summary>An archive of a folder with <paramref name="entry"/> damaged: cut short and huge apply to any
    /// entry, longer and changed to an entry the archive stores (the entry is stored for them).</summary>
    public static byte[] ArchiveWithDamage(string folder, string entry, string damage)
    {
        bool stored = damage is Longer or Changed;
        byte[] zip = Archive(FilesOf(folder), stored ? [entry] : []);
        Damage(zip, entry, damage);
        return zip;
    }

    /// <summary>Damages one entry of an archive in place.</summary>
    public static void Damage(byte[] zip, string entry, string damage)
    {
        int local = Find(zip, LocalSignature, 26, 30, entry);
        int central = Find(zip, CentralSignature, 28, 46, entry);
        uint size = BitConverter.ToUInt32(zip, central + 24);
        switch (damage)
        {
            case CutShort: StateSize(zip, local, central, size + 1000); break;
            case Longer: StateSize(zip, local, central, size / 2); break;
            case Huge: StateSize(zip, local, central, 1u << 30); break;
            case Changed:
                int data = local + 30 + BitConverter.ToUInt16(zip, local + 26) + BitConverter.ToUInt16(zip, local + 28);
                zip[data + size / 2] ^= 0x55;
                break;
            default: throw new ArgumentException("unknown damage " + damage, nameof(damage));
        }
    }

    // The uncompressed size, in the local header and in the central directory.
    static void StateSize(byte[] zip, int local, int central, uint size)
    {
        BitConverter.GetBytes(size).CopyTo(zip, local + 22);
        BitConverter.GetBytes(size).CopyTo(zip, central + 24);
    }

    // The header of that signature whose name (length at nameLength, text at nameAt) is the entry's.
    static int Find(byte[] zip, uint signature, int nameLength, int nameAt, string entry)
    {
        byte[] name = System.Text.Encoding.UTF8.GetBytes(entry);
        for (int i = 0; i + nameAt <= zip.Length; i++)
        {
            if (BitConverter.ToUInt32(zip, i) != signature || BitConverter.ToUInt16(zip, i + nameLength) != name.Length) continue;
            if (zip.AsSpan(i + nameAt, name.Length).SequenceEqual(name)) return i;
        }
        throw new ArgumentException("the archive has no entry " + entry, nameof(entry));
    }
}
