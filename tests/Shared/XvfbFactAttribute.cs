namespace Lanecore.TestSupport;

/// <summary>A test that starts a virtual X server of its own: skipped, with the reason shown, where Xvfb is not
/// installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "needs Xvfb, a Linux X server";
        else if (!Installed()) Skip = "needs Xvfb on the PATH (apt-get install xvfb)";
    }

    static bool Installed()
    {
        foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            if (folder.Length > 0 && File.Exists(Path.Combine(folder, "Xvfb"))) return true;
        return false;
    }
}
