using System.IO.Compression;
using Engine.Assets;

namespace Kzv.Util;

/// <summary>
/// Packs files and folders into a zip archive and unpacks archives into a folder, with optional callbacks. Entry
/// names are relative to the archive root with "/" between parts; a folder's entry ends in "/", and a folder's
/// files come before its subfolders. Every path a caller gives (the files to pack, the archive, the output folder)
/// must lie in the persistent data folder, and a relative one is taken from there, since the scripts call these
/// too; a path outside it is refused and reported. Extraction refuses every entry that would leave the output
/// folder and goes on with the rest. A file whose data do not match its entry (cut short, longer than stated or
/// damaged: length and CRC-32 are checked) fails the extraction and is removed, and an archive that would unpack
/// to more than <see cref="UnpackLimit.Bytes"/> stops at the entry that passes it. Archives with a password are
/// not supported: the base library has no zip encryption, so such a call is refused and reported. Every failure is
/// logged and reported as false with <c>OnFinished(false)</c>, which every call makes exactly once.
/// </summary>
public static class ZipUtility
{
    const string PasswordNotSupported = "archives with a password are not supported";

    /// <summary>The name, kind, date and size of an entry, as the callbacks see it.</summary>
    public sealed class ZipEntry
    {
        public ZipEntry(string name, DateTime dateTime, long size)
        {
            Name = name;
            DateTime = dateTime;
            Size = size;
        }

        public string Name { get; }

        public bool IsDirectory => Name.EndsWith('/');

        public DateTime DateTime { get; }

        public long Size { get; internal set; }
    }

    /// <summary>Hooks of <see cref="Zip"/>.</summary>
    public class ZipCallback
    {
        /// <summary>False leaves the entry out (for a folder, everything in it too).</summary>
        public virtual bool OnPreZip(ZipEntry entry) => true;

        public virtual void OnPostZip(ZipEntry entry) { }

        public virtual void OnFinished(bool result) { }
    }

    /// <summary>Hooks of <see cref="UnzipFile(string, string, string, UnzipCallback)"/> and its other forms.</summary>
    public class UnzipCallback
    {
        /// <summary>False skips the entry.</summary>
        public virtual bool OnPreUnzip(ZipEntry entry) => true;

        public virtual void OnPostUnzip(ZipEntry entry) { }

        public virtual void OnFinished(bool result) { }
    }

    /// <summary>
    /// Packs every listed file or folder into <paramref name="outputPathName"/> at the top level of the archive.
    /// Stops at the first path that is neither or that fails.
    /// </summary>
    public static bool Zip(string[]? fileOrDirectoryArray, string? outputPathName, string? password = null, ZipCallback? zipCallback = null)
    {
        if (fileOrDirectoryArray == null || string.IsNullOrEmpty(outputPathName)) return Finish(zipCallback, false);
        if (!string.IsNullOrEmpty(password)) return Refuse("[ZipUtility.Zip]: ", zipCallback);
        string? outputFile = InData(outputPathName);
        var sources = new string[fileOrDirectoryArray.Length];
        for (int i = 0; i < sources.Length; i++)
            if ((sources[i] = InData(fileOrDirectoryArray[i])!) == null) return Finish(zipCallback, false);
        if (outputFile == null) return Finish(zipCallback, false);
        bool result = true;
        try
        {
            using var output = new FileStream(outputFile, FileMode.Create, FileAccess.Write);
            using var archive = new ZipArchive(output, ZipArchiveMode.Create);
            foreach (string path in sources)
            {
                if (Directory.Exists(path)) result = ZipDirectory(path, "", archive, zipCallback);
                else if (File.Exists(path)) result = ZipFile(path, "", archive, zipCallback);
                else
                {
                    Log.Error("[ZipUtility.Zip]: " + path + " is neither a file nor a folder");
                    result = false;
                }
                if (!result) break;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("[ZipUtility.Zip]: " + e.Message);
            result = false;
        }
        return Finish(zipCallback, result);
    }

    /// <summary>Packs one file under <paramref name="parentRelPath"/>; a file the callback refuses counts as done.</summary>
    static bool ZipFile(string filePathName, string parentRelPath, ZipArchive archive, ZipCallback? callback)
    {
        var entry = new ZipEntry(parentRelPath + Path.GetFileName(filePathName), DateTime.Now, 0);
        if (callback != null && !callback.OnPreZip(entry)) return true;
        try
        {
            byte[] bytes = File.ReadAllBytes(filePathName);
            entry.Size = bytes.Length;
            ZipArchiveEntry written = archive.CreateEntry(entry.Name, CompressionLevel.Optimal);
            written.LastWriteTime = entry.DateTime;
            using Stream stream = written.Open();
            stream.Write(bytes, 0, bytes.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error("[ZipUtility.ZipFile]: " + e.Message);
            return false;
        }
        callback?.OnPostZip(entry);
        return true;
    }

    /// <summary>Packs a folder: its entry, the files directly in it, then each subfolder; a refused folder counts
    /// as done.</summary>
    static bool ZipDirectory(string path, string parentRelPath, ZipArchive archive, ZipCallback? callback)
    {
        string relPath = parentRelPath + Path.GetFileName(Path.TrimEndingDirectorySeparator(path)) + "/";
        var entry = new ZipEntry(relPath, DateTime.Now, 0);
        string[] subfolders;
        try
        {
            if (callback != null && !callback.OnPreZip(entry)) return true;
            archive.CreateEntry(relPath).LastWriteTime = entry.DateTime;
            foreach (string file in Directory.GetFiles(path)) ZipFile(file, relPath, archive, callback);
            subfolders = Directory.GetDirectories(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error("[ZipUtility.ZipDirectory]: " + e.Message);
            return false;
        }
        foreach (string folder in subfolders)
            if (!ZipDirectory(folder, relPath, archive, callback)) return false;
        callback?.OnPostZip(entry);
        return true;
    }

    /// <summary>Unpacks the archive file into <paramref name="outputPath"/>.</summary>
    public static bool UnzipFile(string? filePathName, string? outputPath, string? password = null, UnzipCallback? unzipCallback = null)
    {
        if (string.IsNullOrEmpty(filePathName) || string.IsNullOrEmpty(outputPath)) return Finish(unzipCallback, false);
        string? archivePath = InData(filePathName);
        if (archivePath == null) return Finish(unzipCallback, false);
        FileStream input;
        try { input = File.OpenRead(archivePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("[ZipUtility.UnzipFile]: " + e.Message);
            return Finish(unzipCallback, false);
        }
        using (input) return UnzipFile(input, outputPath, password, unzipCallback);
    }

    /// <summary>Unpacks an archive held in memory.</summary>
    public static bool UnzipFile(byte[]? fileBytes, string? outputPath, string? password = null, UnzipCallback? unzipCallback = null)
    {
        if (fileBytes == null || string.IsNullOrEmpty(outputPath)) return Finish(unzipCallback, false);
        using var input = new MemoryStream(fileBytes, writable: false);
        return UnzipFile(input, outputPath, password, unzipCallback);
    }

    /// <summary>
    /// Unpacks an archive read from a stream, entry by entry in archive order. Stops at the first file that cannot
    /// be written (entries already written stay); a damaged archive is reported the same way.
    /// </summary>
    public static bool UnzipFile(Stream? inputStream, string? outputPath, string? password = null, UnzipCallback? unzipCallback = null)
    {
        if (inputStream == null || string.IsNullOrEmpty(outputPath)) return Finish(unzipCallback, false);
        if (!string.IsNullOrEmpty(password)) return Refuse("[ZipUtility.UnzipFile]: ", unzipCallback);
        string? root = InData(outputPath);
        if (root == null) return Finish(unzipCallback, false);
        bool result;
        try
        {
            Directory.CreateDirectory(root);
            using var archive = new ZipArchive(inputStream, ZipArchiveMode.Read, leaveOpen: true);
            result = ExtractAll(archive, root, unzipCallback);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Error("[ZipUtility.UnzipFile]: " + e.Message);
            result = false;
        }
        return Finish(unzipCallback, result);
    }

    static bool ExtractAll(ZipArchive archive, string root, UnzipCallback? callback)
    {
        long left = UnpackLimit.Bytes;
        foreach (ZipArchiveEntry archived in archive.Entries)
        {
            if (string.IsNullOrEmpty(archived.FullName)) continue;
            var entry = new ZipEntry(archived.FullName, archived.LastWriteTime.LocalDateTime, archived.Length);
            if (callback != null && !callback.OnPreUnzip(entry)) continue;
            string? target = TargetPath(root, archived.FullName);
            if (target == null)
            {
                Log.Warning("[ZipUtility.UnzipFile]: the entry " + archived.FullName + " leaves the output folder; skipped");
                continue;
            }
            if (entry.IsDirectory)
            {
                Directory.CreateDirectory(target);
                continue;
            }
            // Each entry's data are held to its stated length, so the stated lengths bound the output.
            if (archived.Length > left)
            {
                Log.Error("[ZipUtility.UnzipFile]: the archive unpacks to more than " + UnpackLimit.Bytes + " bytes (setting "
                    + UnpackLimit.SettingKey + "); stopped at " + archived.FullName);
                return false;
            }
            left -= archived.Length;
            if (!ExtractFile(archived, target)) return false;
            callback?.OnPostUnzip(entry);
        }
        return true;
    }

    // The entry's data are held to its directory entry while they are copied (length and CRC-32, see
    // ZipEntryStream): a file cut short, longer than stated or damaged fails and is removed.
    static bool ExtractFile(ZipArchiveEntry archived, string target)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            using (Stream source = ZipEntryStream.Open(archived, "the archive"))
            using (var file = new FileStream(target, FileMode.Create, FileAccess.Write))
                source.CopyTo(file, 1024);
            return true;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error("[ZipUtility.UnzipFile]: " + e.Message + (e is InvalidDataException ? "; removed" : ""));
            TryDelete(target);
            return false;
        }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning("[ZipUtility.UnzipFile]: " + e.Message); }
    }

    /// <summary>
    /// Where an entry goes under <paramref name="root"/>, or null when its name is rooted, holds a backslash or a
    /// ".." part, or would resolve outside the root.
    /// </summary>
    internal static string? TargetPath(string root, string entryName)
    {
        if (entryName.Contains('\\') || entryName.StartsWith('/') || Path.IsPathRooted(entryName)) return null;
        foreach (string part in entryName.Split('/'))
            if (part == "..") return null;
        string full = Path.GetFullPath(Path.Combine(root, entryName));
        string rootWithSeparator = Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar;
        return full.StartsWith(rootWithSeparator, StringComparison.Ordinal) ? full : null;
    }

    static string? InData(string path) => SafePath.Under(Application.PersistentDataPath, path, "ZipUtility");

    static bool Refuse(string operation, ZipCallback? callback)
    {
        Log.Error(operation + PasswordNotSupported);
        return Finish(callback, false);
    }

    static bool Refuse(string operation, UnzipCallback? callback)
    {
        Log.Error(operation + PasswordNotSupported);
        return Finish(callback, false);
    }

    static bool Finish(ZipCallback? callback, bool result)
    {
        callback?.OnFinished(result);
        return result;
    }

    static bool Finish(UnzipCallback? callback, bool result)
    {
        callback?.OnFinished(result);
        return result;
    }
}
