using System.Collections.Concurrent;

namespace Engine.Net;

/// <summary>
/// Brings the results of web requests and pings back to the main thread: their I/O runs on the thread pool and
/// queues the finished operation here; each frame's tick raises the completions, so handlers and waiting
/// routines always run on the main thread. A host reset aborts what still runs.
/// </summary>
public sealed class WebRequestSystem : EngineSystem
{
    static readonly ConcurrentQueue<IMainThreadCompletion> finished = new();
    static readonly List<IMainThreadCompletion> running = new();
    static readonly object runningGate = new();
    static readonly List<IMainThreadCompletion> scratch = new();

    internal static void Started(IMainThreadCompletion op)
    {
        lock (runningGate) running.Add(op);
    }

    /// <summary>Called from any thread when the operation's work is over.</summary>
    internal static void Finished(IMainThreadCompletion op) => finished.Enqueue(op);

    public override void Tick(float scaledDelta, float unscaledDelta)
    {
        lock (runningGate)
        {
            scratch.Clear();
            scratch.AddRange(running);
        }
        for (int i = 0; i < scratch.Count; i++) scratch[i].RefreshProgress();
        scratch.Clear();
        while (finished.TryDequeue(out var op))
        {
            lock (runningGate) running.Remove(op);
            try { op.CompleteOnMainThread(); }
            catch (Exception e) { EngineHost.ReportException(e); }
        }
    }

    public override void Reset()
    {
        lock (runningGate)
        {
            scratch.Clear();
            scratch.AddRange(running);
            running.Clear();
        }
        foreach (var op in scratch)
        {
            try { op.AbortForReset(); }
            catch (Exception e) { EngineHost.ReportException(e); }
        }
        scratch.Clear();
        finished.Clear();
    }
}
