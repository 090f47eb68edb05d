using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Benchmarks.app;

/// <summary>
/// Start-up of the built desktop program: a headless run of one frame (launcher, script host, demo scripts, main
/// menu) from process start to exit, ten times. Build the desktop program in Release first.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 10, invocationCount: 1)]
public class StartUpBenchmarks
{
    string program = null!;

    [GlobalSetup]
    public void Setup()
    {
        string? dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "Lanecore.slnx"))) dir = Path.GetDirectoryName(dir);
        if (dir == null) throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory);
        program = Path.Combine(dir, "src", "Desktop", "bin", "Release", "net10.0", "Lanecore");
        if (!File.Exists(program)) throw new FileNotFoundException("build the desktop program in Release first", program);
    }

    [Benchmark(Description = "built program: headless start to the main menu and exit")]
    public int HeadlessMainMenu()
    {
        var psi = new ProcessStartInfo(program, "--headless --frames 1")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(psi)!;
        process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException("the program exited with " + process.ExitCode);
        return process.ExitCode;
    }
}
