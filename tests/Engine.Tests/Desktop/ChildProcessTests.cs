using System.Diagnostics;
// Inside the Engine namespaces the bare name would mean the backend's namespace.
using Backend = Engine.RaylibBackend.RaylibBackend;
using Lanecore.TestSupport;

namespace Engine.Tests.Desktop;

/// <summary>Window tests run in child processes: a crash while the window starts is started again, anything else
/// is the test's result.</summary>
public sealed class ChildProcessTests
{
    const string MarkerVariable = "LANECORE_CHILD_TEST_MARKER";

    [Theory]
    [InlineData("[Warning] Raylib: GLFW: Failed to initialize GLFW", "kill -SEGV $$", 3, 139)]
    [InlineData("[Warning] Raylib: GLFW: Error: 65542 Description: GLX: GLX extension not found", "kill -SEGV $$", 3, 139)]
    [InlineData("[Warning] Raylib: PLATFORM: Failed to initialize graphics device", "kill -ABRT $$", 3, 134)]
    [InlineData("[Warning] Raylib: GLAD: Cannot load OpenGL extensions", "kill -SEGV $$", 3, 139)]
    // A crash once the window is open is the test's failure, whatever went wrong after.
    [InlineData("[Info] " + Backend.WindowOpenMessage + ": 270 x 480, OpenGL 3.3\n[Warning] Raylib: GLFW: Error: 65544 Description: X11: lost", "kill -SEGV $$", 1, 139)]
    [InlineData("frames 240", "kill -SEGV $$", 1, 139)]
    [InlineData("[Warning] Raylib: GLFW: Failed to initialize GLFW", "exit 2", 1, 2)] // an exit, not a crash
    [InlineData("done", "exit 0", 1, 0)]
    public void Only_a_crash_while_the_window_starts_is_run_again_and_at_most_twice(string output, string end, int runs, int exitCode)
    {
        string counter = Path.Combine(Path.GetTempPath(), "lanecore-child-runs-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = new ProcessStartInfo("sh");
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add($"echo run >> '{counter}'; printf '%b\\n' '{output}'; {end}");
            var notes = new List<string>();

            var r = ChildProcess.Run(start, "child", 30, notes.Add);

            Assert.Equal(exitCode, r.ExitCode);
            Assert.Equal(runs, File.ReadAllLines(counter).Length);
            Assert.Equal(runs - 1, notes.Count);
            for (int i = 0; i < notes.Count; i++) Assert.Contains($"retry {i + 1} of 2", notes[i]);
        }
        finally { File.Delete(counter); }
    }

    /// <summary>Run only through the test below, in a child process.</summary>
    internal void PassingBody()
    {
        if (WindowChild.RanInChild(this)) return;
        File.WriteAllText(Environment.GetEnvironmentVariable(MarkerVariable)!, Environment.ProcessId.ToString());
    }

    /// <summary>Run only through the test below, in a child process.</summary>
    internal void FailingBody()
    {
        if (WindowChild.RanInChild(this)) return;
        Assert.Equal("drawn", "blank");
    }

    [Fact]
    public void A_body_runs_in_a_process_of_its_own_and_its_failed_assertion_fails_the_test()
    {
        string marker = Path.Combine(Path.GetTempPath(), "lanecore-child-marker-" + Guid.NewGuid().ToString("N"));
        Environment.SetEnvironmentVariable(MarkerVariable, marker);
        try
        {
            PassingBody();
            int child = int.Parse(File.ReadAllText(marker));
            Assert.NotEqual(Environment.ProcessId, child);

            var failure = Assert.ThrowsAny<Xunit.Sdk.XunitException>(FailingBody);
            Assert.Contains("FailingBody failed in its child process (exit 1)", failure.Message);
            Assert.Contains("Assert.Equal() Failure", failure.Message);
            Assert.Contains("blank", failure.Message);
        }
        finally
        {
            Environment.SetEnvironmentVariable(MarkerVariable, null);
            File.Delete(marker);
        }
    }
}
