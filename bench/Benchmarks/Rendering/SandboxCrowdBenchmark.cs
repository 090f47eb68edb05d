using BenchmarkDotNet.Attributes;
using Desktop.Sandbox;
using Engine;
using Engine.RaylibBackend;

namespace Benchmarks.Rendering;

/// <summary>
/// One frame of the sandbox battle at battle scale (200 monsters, 1,000 bullets in flight, hit effects) in a
/// 540 x 960 window, unpaced: the whole frame, game and drawing. Under 16.7 ms it holds 60 frames a second.
/// Needs a display: run under <c>xvfb-run -a --server-args="-screen 0 1280x1024x24"</c>.
/// </summary>
[MemoryDiagnoser]
public class SandboxCrowdBenchmark
{
    EngineHost host = null!;
    RaylibBackend backend = null!;
    string folder = "";

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost();
        EngineRandom.Seed(1);
        backend = RaylibBackend.TryOpen(new BackendOptions { Width = 540, Height = 960, Title = "sandbox crowd" }, out string error)
            ?? throw new InvalidOperationException(error);
        host.Backend = backend;
        Application.TargetFrameRate = 0;
        folder = Path.Combine(Path.GetTempPath(), "lanecore-crowd-bench-" + Environment.ProcessId);
        if (SandboxScene.Build(folder, autoPlay: true, crowd: true) == null) throw new InvalidOperationException("the sandbox did not start");
        // Long enough for the pools to fill and the field to be full.
        for (int i = 0; i < 300; i++) host.Step(1 / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        backend.Close();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [Benchmark(Description = "sandbox frame: 200 monsters, 1,000 bullets")]
    public void Frame() => host.Step(1 / 60f);
}
