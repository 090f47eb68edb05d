using System.Runtime.InteropServices;

namespace Engine.Tests.Desktop;

/// <summary>
/// A copy of the built desktop program in a temporary folder, with a copy of its shipped folder that a test may
/// damage; removed afterwards. The program's own files are hard links where the file system allows (the runtime
/// resolves symbolic links back to the build folder, and with it the shipped folder it reads), else copies.
/// </summary>
internal sealed class ProgramCopy : IDisposable
{
    public readonly string Folder = Path.Combine(Path.GetTempPath(), "lanecore-program-" + Guid.NewGuid().ToString("N"));

    public ProgramCopy()
    {
        string source = DesktopProcess.ProgramFolder;
        Directory.CreateDirectory(Folder);
        foreach (string file in Directory.GetFiles(source))
        {
            string target = Path.Combine(Folder, Path.GetFileName(file));
            if (!OperatingSystem.IsLinux() || link(file, target) != 0) File.Copy(file, target);
        }
        CopyTree(Path.Combine(source, "shipped"), Shipped);
    }

    /// <summary>The copy's shipped folder ("zubTD/TDPackage" and the rest under it).</summary>
    public string Shipped => Path.Combine(Folder, "shipped");

    static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (string folder in Directory.GetDirectories(from)) CopyTree(folder, Path.Combine(to, Path.GetFileName(folder)));
    }

    [DllImport("libc", SetLastError = true)]
    static extern int link(string oldPath, string newPath);

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { /* the temporary folder is cleaned later */ }
    }
}
