namespace Engine.Tests.App;

public class StepWorkersTests
{
    /// <summary>Counts each batch's runs and the batches still running; a batch that sees a run other than the one
    /// it was started for counts as a stray.</summary>
    sealed class CountingJob : IBatchJob
    {
        public readonly int[] Runs = new int[8];
        public int Running;
        public int Strays;
        public int Count;

        public void Start(int count)
        {
            Array.Clear(Runs);
            Count = count;
        }

        public void Execute(int batch, int worker)
        {
            Interlocked.Increment(ref Running);
            if (batch >= Count) Interlocked.Increment(ref Strays);
            else Interlocked.Increment(ref Runs[batch]);
            // A little work, so that a batch is still running when a run that returned too early goes on.
            Thread.SpinWait(20);
            Interlocked.Decrement(ref Running);
        }
    }

    [Fact]
    public void Each_batch_runs_once_and_is_done_when_the_run_returns_while_the_batch_count_changes()
    {
        var workers = new StepWorkers(3);
        var job = new CountingJob();
        int wrong = 0;
        string first = "";
        // The count grows every other run: a helper that read the end of one run must not take a batch of the
        // next before that run has begun.
        for (int run = 0; run < 100_000 && wrong == 0; run++)
        {
            int count = 2 + run % 3;
            job.Start(count);
            workers.Run(job, count, 3);
            int running = Volatile.Read(ref job.Running);
            for (int b = 0; b < count; b++)
                if (Volatile.Read(ref job.Runs[b]) != 1) { wrong++; first = $"run {run}: batch {b} ran {job.Runs[b]} times"; }
            if (running != 0) { wrong++; first = $"run {run}: {running} batches still running when the run returned"; }
            if (job.Strays != 0) { wrong++; first = $"run {run}: a batch past the count ran"; }
        }
        Assert.True(wrong == 0, first);
    }
}
