using System.Diagnostics;
using Lanecore.TestSupport;

namespace Desktop.Tests;

/// <summary>
/// The built program in a window of its own, ended as a player ends it: a quick click on the menu's Quit (press
/// and release together, which the window must still take for a click), or the window closed. Either way the run
/// ends with exit code 0 and its summary line.
/// </summary>
[Collection("Engine")]
[WindowLock]
public sealed class QuitWindowTests
{
    const int Width = 540, Height = 960;

    /// <summary>The centre of the menu's Quit button in a 540 x 960 window, from its top left.</summary>
    const int QuitX = 270, QuitY = 828;

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>The desktop program of the same configuration as this test.</summary>
    static string Program()
    {
        string folder = Path.GetDirectoryName(MainMenuWindowTests.DesktopShipped())!;
        return Path.Combine(folder, OperatingSystem.IsWindows() ? "Lanecore.exe" : "Lanecore");
    }

    [DisplayFact]
    public void A_quick_click_on_Quit_ends_the_program_with_exit_0_and_the_summary()
    {
        // The menu appears a moment after the window: the click is repeated until the program ends.
        var (exit, output, log) = RunAndEnd((x, window) => x.Click(window, QuitX, QuitY), TimeSpan.FromMilliseconds(400));
        Assert.True(exit == 0, $"exit {exit}\n{output}");
        // An information line: the log file keeps it, the console shows it only with the setting consoleInfo.
        Assert.Contains("OnApplicationQuit", log);
        Assert.Matches(@"(?m)^frames \d+, game seconds", output);
    }

    [DisplayFact]
    public void Closing_the_window_ends_the_program_with_exit_0_and_the_summary()
    {
        var (exit, output, _) = RunAndEnd((x, window) => x.Close(window), TimeSpan.FromSeconds(3));
        Assert.True(exit == 0, $"exit {exit}\n{output}");
        Assert.Matches(@"(?m)^frames \d+, game seconds", output);
    }

    /// <summary>Starts the program on a fresh data folder, waits for its window, then does <paramref name="act"/>
    /// to it every <paramref name="every"/> until the program ends; its exit code, its output and its log file.</summary>
    static (int Exit, string Output, string Log) RunAndEnd(Action<XDisplay, nuint> act, TimeSpan every)
    {
        using XDisplay? x = XDisplay.Open(out string reason);
        Assert.True(x != null, reason);
        string program = Program();
        Assert.True(File.Exists(program), "the desktop build writes its program to " + program);
        string data = Path.Combine(Path.GetTempPath(), "lanecore-quit-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in new[] { "--width", Width.ToString(), "--height", Height.ToString() }) start.ArgumentList.Add(a);
        start.Environment["LANECORE_DATA"] = data;
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        try
        {
            var clock = Stopwatch.StartNew();
            nuint window = 0;
            while (window == 0 && !process.HasExited && clock.Elapsed < Patience)
            {
                Thread.Sleep(100);
                window = x!.WindowOf(process.Id);
            }
            Assert.True(window != 0 || process.HasExited, "the program opened no window");
            while (!process.HasExited && clock.Elapsed < Patience)
            {
                Thread.Sleep(every);
                if (!process.HasExited) act(x!, window);
            }
            Assert.True(process.WaitForExit((int)Patience.TotalMilliseconds), "the program did not end");
            string log = Path.Combine(data, "logs", "lanecore.log");
            return (process.ExitCode, stdout.Result + stderr.Result, File.Exists(log) ? File.ReadAllText(log) : "");
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { /* a file still open; the temporary folder is cleaned later */ }
            catch (UnauthorizedAccessException) { }
        }
    }
}
