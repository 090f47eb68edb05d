/*
 * Checks that SequencePool ends the sequences it holds, whether made by Get or handed over with
 * Add, and stays usable after Clear. Time moves only through host steps of 1/60 second, so each
 * test chooses its frame count to land before or after an interval.
 */
using Engine;
using Engine.Tweening;
using Kzv.Util;

namespace Game.Tests.core;

[Collection("Engine")]
public class SequencePoolTests
{
    [Fact]
    public void Clearing_the_pool_kills_every_sequence_and_no_pending_callback_runs()
    {
        var host = CoreHost.Fresh();
        var pool = new SequencePool();
        int fired = 0, completed = 0;
        Sequence a = pool.Get().AppendInterval(0.25f).AppendCallback(() => fired++);
        Sequence b = pool.Get().AppendInterval(1f).AppendCallback(() => fired++).OnComplete(() => completed++);
        Sequence outside = Tweens.Sequence().AppendInterval(0.5f).AppendCallback(() => fired += 10);
        pool.Add(outside);
        pool.Add(default);   // an empty entry is skipped

        // Ten frames are about 0.17 seconds, short of the earliest callback at 0.25. The 120
        // frames after Clear cover two seconds, past the longest interval, so a surviving sequence
        // would raise a counter.
        host.Steps(10, 1 / 60f);
        pool.Clear();
        host.Steps(120, 1 / 60f);

        Assert.Equal((0, 0), (fired, completed));
        Assert.False(a.IsActive() || b.IsActive() || outside.IsActive());
    }

    [Fact]
    public void Clear_after_the_sequences_finished_touches_nothing_that_still_runs()
    {
        var host = CoreHost.Fresh();
        var pool = new SequencePool();
        int fired = 0;
        pool.Get().AppendInterval(0.1f).AppendCallback(() => fired++);
        host.Steps(12, 1 / 60f);
        Assert.Equal(1, fired);

        // The finished sequence's object may be reused by the next sequence; its old handle must not kill it.
        int other = 0;
        Tweens.Sequence().AppendInterval(0.1f).AppendCallback(() => other++);
        // The pool may still hold the handle of the finished sequence here, while the newer one
        // has yet to fire.
        pool.Clear();
        host.Steps(12, 1 / 60f);
        Assert.Equal(1, other);

        pool.Get().AppendInterval(0.1f).AppendCallback(() => fired++);   // the pool is usable again
        host.Steps(12, 1 / 60f);
        Assert.Equal(2, fired);
    }

    [Fact]
    public void Pooled_delays_stand_still_at_time_scale_zero()
    {
        var host = CoreHost.Fresh();
        var pool = new SequencePool();
        int fired = 0;
        pool.Get().AppendInterval(0.1f).AppendCallback(() => fired++);
        Time.TimeScale = 0f;
        // Thirty frames would be half a second at normal scale, five times the interval.
        host.Steps(30, 1 / 60f);
        Assert.Equal(0, fired);
        Time.TimeScale = 1f;
        host.Steps(12, 1 / 60f);
        Assert.Equal(1, fired);
    }
}
