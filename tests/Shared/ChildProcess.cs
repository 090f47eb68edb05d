using System.Diagnostics;
using Engine.RaylibBackend;

namespace Lanecore.TestSupport;

/// <summary>
/// Runs a child process for a test and collects its output. A child that dies by a signal while its window starts
/// (the display refused the window, and the native window code went on into a crash) is started again, at most
/// twice, each retry noted in the run's output. Any other end, a failed assertion above all, is the child's result.
/// </summary>
public static class ChildProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    const int StartUpRetries = 2;

    /// <summary>Raylib's warnings when the window or its OpenGL context could not start (a GLFW error comes first):
    /// Raylib goes on to set up its drawing state through OpenGL functions that were never loaded, and the process
    /// crashes.</summary>
    static readonly string[] StartUpFailures =
        ["GLFW: Error", "GLFW: Failed to initialize", "PLATFORM: Failed to initialize graphic", "GLAD: Cannot load OpenGL extensions"];

    /// <summary>Runs the child to its end; each retry is noted through <paramref name="note"/> (the run's output
    /// when not given).</summary>
    public static Result Run(ProcessStartInfo start, string what, int timeoutSeconds, Action<string>? note = null)
    {
        for (int attempt = 1; ; attempt++)
        {
            Result r = RunOnce(start, what, timeoutSeconds);
            if (attempt > StartUpRetries || !DiedStartingItsWindow(r)) return r;
            (note ?? TestNotes.Write)($"{what}: the child process died by signal {r.ExitCode - 128} while its window started; "
                + $"starting it again (retry {attempt} of {StartUpRetries})");
        }
    }

    /// <summary>True for a death by signal (the runtime reports it as 128 + the signal) after Raylib said that
    /// the window could not start, and before the window said it was open.</summary>
    public static bool DiedStartingItsWindow(Result r)
    {
        if (r.ExitCode <= 128 || r.ExitCode > 128 + 64) return false;
        int open = r.Stdout.IndexOf(RaylibBackend.WindowOpenMessage, StringComparison.Ordinal);
        string startUp = open < 0 ? r.Stdout : r.Stdout[..open];
        foreach (string failure in StartUpFailures)
            if (startUp.Contains(failure, StringComparison.Ordinal)) return true;
        return false;
    }

    static Result RunOnce(ProcessStartInfo start, string what, int timeoutSeconds)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{what} did not finish in {timeoutSeconds} s");
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }
}
