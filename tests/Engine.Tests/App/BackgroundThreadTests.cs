/*
 * Checks that BackgroundThread runs its body once on a named background thread and that IsAlive
 * and Join follow the body's progress. The first test holds the body at an event to look at the
 * thread while it runs; the second starts many threads together.
 */
namespace Engine.Tests.App;

public sealed class BackgroundThreadTests
{
    [Fact]
    public void The_body_runs_once_on_a_named_background_thread_that_is_alive_until_it_returns()
    {
        using var release = new ManualResetEventSlim();
        // The worker writes these locals and the test reads them after Join has returned true,
        // when the worker's writes are done and visible.
        int runs = 0, caller = Environment.CurrentManagedThreadId, ranOn = 0;
        (bool Background, string? Name) seen = default;
        var thread = BackgroundThread.Start(() =>
        {
            Interlocked.Increment(ref runs);
            ranOn = Environment.CurrentManagedThreadId;
            seen = (Thread.CurrentThread.IsBackground, Thread.CurrentThread.Name);
            release.Wait();
        }, "test worker");

        // Alive from the start, before and while the body runs, and a join times out meanwhile.
        Assert.True(thread.IsAlive);
        // The body is still waiting for the event, so a 20 ms join has to run out and return
        // false.
        Assert.False(thread.Join(20));
        release.Set();
        Assert.True(thread.Join(10_000));
        Assert.False(thread.IsAlive);
        Assert.Equal(1, runs);
        Assert.NotEqual(caller, ranOn);
        Assert.Equal((true, "test worker"), seen);
    }

    [Fact]
    public void Many_threads_started_at_once_each_run_their_own_body()
    {
        var ran = new int[32];
        var threads = new BackgroundThread[ran.Length];
        for (int i = 0; i < threads.Length; i++)
        {
            // The lambda needs its own copy: a for loop shares one i among its closures, so a late
            // thread could count in another's slot or past the end. The name uses i directly
            // because it is built before Start is called.
            int slot = i;
            threads[i] = BackgroundThread.Start(() => Interlocked.Increment(ref ran[slot]), "test worker " + i);
        }
        foreach (BackgroundThread t in threads) Assert.True(t.Join(10_000));
        Assert.All(ran, count => Assert.Equal(1, count));
    }
}
