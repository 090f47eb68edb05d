using System.Diagnostics;
using System.Globalization;
using Engine;

namespace Desktop;

/// <summary>Counts frames and the time the host spent in them, for the one-line summary at the end of a run, with
/// the kills of the battle when there is one.</summary>
public sealed class RunSummary
{
    readonly Stopwatch watch = new();
    long ticks;

    public int Frames { get; private set; }

    /// <summary>Monsters killed in the run's battle; set by the runner before <see cref="Line"/>, and left out of
    /// the line when the run had no battle.</summary>
    public int? Kills { get; set; }

    /// <summary>Runs one host frame and measures its cost.</summary>
    public void Step(EngineHost host, float dt)
    {
        watch.Restart();
        host.Step(dt);
        ticks += watch.ElapsedTicks;
        Frames++;
    }

    public double MeanFrameMilliseconds => Frames == 0 ? 0 : ticks * 1000.0 / Stopwatch.Frequency / Frames;

    public string Line()
    {
        string line = string.Format(CultureInfo.InvariantCulture, "frames {0}, game seconds {1:F2}, mean frame cost {2:F3} ms",
            Frames, Time.TimeSinceStart, MeanFrameMilliseconds);
        return Kills is int kills ? line + ", kills " + kills.ToString(CultureInfo.InvariantCulture) : line;
    }
}
