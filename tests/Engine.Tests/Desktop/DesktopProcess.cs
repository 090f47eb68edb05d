using System.Diagnostics;
using Lanecore.TestSupport;

namespace Engine.Tests.Desktop;

/// <summary>Runs the built desktop executable as a child process and collects its output (a run that dies while
/// its window starts is started again, see <see cref="ChildProcess"/>).</summary>
internal static class DesktopProcess
{
    public static string RepoRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Lanecore.slnx"))) return dir.FullName;
            throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>The folder of the built desktop program.</summary>
    public static string ProgramFolder
    {
        get
        {
#if DEBUG
            const string config = "Debug";
#else
            const string config = "Release";
#endif
            string folder = Path.Combine(RepoRoot, "src", "Desktop", "bin", config, "net10.0");
            if (!File.Exists(Path.Combine(folder, "Lanecore.dll"))) throw new FileNotFoundException("build the desktop project first", Path.Combine(folder, "Lanecore.dll"));
            return folder;
        }
    }

    /// <summary>Runs the program of <paramref name="programFolder"/> (a <see cref="ProgramCopy"/>), else the built one.</summary>
    public static ChildProcess.Result Run(IEnumerable<string> args, bool withoutDisplay = false, string? display = null, int timeoutSeconds = 120,
        IReadOnlyDictionary<string, string>? environment = null, string? programFolder = null)
    {
        var psi = new ProcessStartInfo("dotnet") { WorkingDirectory = RepoRoot };
        psi.ArgumentList.Add(Path.Combine(programFolder ?? ProgramFolder, "Lanecore.dll"));
        foreach (string a in args) psi.ArgumentList.Add(a);
        if (withoutDisplay)
        {
            psi.Environment.Remove("DISPLAY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
        }
        if (display is not null) psi.Environment["DISPLAY"] = display;
        if (environment is not null)
            foreach (var (name, value) in environment) psi.Environment[name] = value;
        return ChildProcess.Run(psi, "Lanecore " + string.Join(' ', psi.ArgumentList.Skip(1)), timeoutSeconds);
    }
}
