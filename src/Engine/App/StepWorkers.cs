using System.Runtime.ExceptionServices;

namespace Engine;

/// <summary>
/// Runs the batches of a step (the crowd's, a batch of queries) in parallel and returns when all are done. The
/// calling thread works too and wakes only as many parked helper threads as the caller asks for, so a small job is
/// not spread over every core. Helpers claim batches from one counter, tagged with the run's generation so that a
/// helper that wakes late never runs a batch of a later run. Nothing is allocated per run; the helpers are made once
/// and live for the process. A second caller that arrives while a run is in progress runs its batches alone.
/// </summary>
public sealed class StepWorkers
{
    public static readonly StepWorkers Shared = new(Math.Max(0, Environment.ProcessorCount - 1));

    readonly object runLock = new();
    readonly object wakeLock = new();
    int pendingWakes;
    readonly int maxHelpers;
    int startedHelpers;

    // The current run: generation in the high half, next unclaimed batch in the low half.
    long state;
    // The low half while a run is being set up: above every batch count, so nothing is claimed.
    const long Closed = int.MaxValue;
    IBatchJob? job;
    int batchCount;
    int completed;
    ExceptionDispatchInfo? failure;

    public StepWorkers(int maxHelpers) => this.maxHelpers = maxHelpers;

    /// <summary>The most helper threads a run can use besides the caller.</summary>
    public int MaxHelpers => maxHelpers;

    /// <summary>Runs <paramref name="count"/> batches of the job with up to <paramref name="helpers"/> helper threads.</summary>
    public void Run(IBatchJob body, int count, int helpers)
    {
        helpers = Math.Min(Math.Min(helpers, maxHelpers), count - 1);
        if (helpers <= 0 || !Monitor.TryEnter(runLock))
        {
            for (int i = 0; i < count; i++) body.Execute(i, 0);
            return;
        }
        try
        {
            RunShared(body, count, helpers);
        }
        finally
        {
            Monitor.Exit(runLock);
        }
    }

    void RunShared(IBatchJob body, int count, int helpers)
    {
        StartHelpers(helpers);
        // The new generation is closed before the run's job and count change: a helper that read the last run's
        // counter (all claimed) and then this run's larger count would otherwise claim a batch of this run with
        // the old counter, so that batch would run twice and the run would count one batch too many.
        long generation = (Volatile.Read(ref state) >> 32) + 1;
        Interlocked.Exchange(ref state, (generation << 32) | Closed);
        job = body;
        batchCount = count;
        completed = 0;
        failure = null;
        Volatile.Write(ref state, generation << 32);

        Wake(helpers);
        Drain(0);

        // What is left are batches that helpers claimed and are still running.
        var spin = new SpinWait();
        while (Volatile.Read(ref completed) < count) spin.SpinOnce(-1);
        job = null;
        failure?.Throw();
    }

    void Drain(int worker)
    {
        while (true)
        {
            long s = Volatile.Read(ref state);
            int next = (int)(s & 0xFFFFFFFF);
            int count = Volatile.Read(ref batchCount);
            IBatchJob? body = Volatile.Read(ref job);
            if (body == null || next >= count) return;
            // The counter only grows, so a successful claim proves the run read above is still current.
            if (Interlocked.CompareExchange(ref state, s + 1, s) != s) continue;
            try
            {
                body.Execute(next, worker);
            }
            catch (Exception e)
            {
                Interlocked.CompareExchange(ref failure, ExceptionDispatchInfo.Capture(e), null);
            }
            Interlocked.Increment(ref completed);
        }
    }

    void StartHelpers(int wanted)
    {
        while (startedHelpers < wanted)
        {
            int slot = ++startedHelpers;
            var thread = new Thread(() => HelperLoop(slot)) { IsBackground = true, Name = "step-worker-" + slot };
            thread.Start();
        }
    }

    /// <summary>Lets up to <paramref name="helpers"/> parked helpers go; wakes not yet taken count toward them.</summary>
    void Wake(int helpers)
    {
        lock (wakeLock)
        {
            int toWake = helpers - pendingWakes;
            if (toWake <= 0) return;
            pendingWakes += toWake;
            for (int i = 0; i < toWake; i++) Monitor.Pulse(wakeLock);
        }
    }

    void HelperLoop(int worker)
    {
        while (true)
        {
            // Parked helpers block at once instead of spinning: between steps there is a frame of idle time.
            lock (wakeLock)
            {
                while (pendingWakes == 0) Monitor.Wait(wakeLock);
                pendingWakes--;
            }
            Drain(worker);
        }
    }
}
