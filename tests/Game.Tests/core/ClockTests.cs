/*
 * Tests the timers that run on game time: TimeClock, TimeRegister and TimeRepeat. Most tests take
 * a fresh CoreHost, register callbacks that raise local counters, and advance time with
 * host.Steps, given a number of frames and the seconds of each. Timers are served on dispatches,
 * not on frames: at 0.125 s a frame, one comes every second frame. The registered clocks are
 * static state, so tests that rely on their ids or counts call TimeClock.Clear first.
 */
using Engine;
using Kzv.Util;

namespace Game.Tests.core;

[Collection("Engine")]
public class ClockTests
{
    [Fact]
    public void A_clock_fires_once_per_dispatch_and_keeps_the_rest()
    {
        CoreHost.Fresh();
        int fired = 0;
        var clock = new TimeClock.TimeClockOne("test", 0.5f, () => fired++);
        // 1.2 s holds two periods of 0.5 but fires once and keeps 0.7. The next 0.033 makes 0.733,
        // which fires again and leaves 0.233.
        clock.OnUpdate(1.2f);
        Assert.Equal((1, 0.7f), (fired, clock.time), new ApproxPair());
        clock.OnUpdate(0.033f);
        Assert.Equal((2, 0.233f), (fired, clock.time), new ApproxPair());
        clock.DeInit();
    }

    [Fact]
    public void Registered_clocks_follow_the_dispatcher_and_stop_on_clear()
    {
        var host = CoreHost.Fresh();
        TimeClock.Clear();
        int every = 0, half = 0;
        Assert.Equal(1, TimeClock.Register("every", 0f, () => every++));
        Assert.Equal(2, TimeClock.Register("half", 0.5f, () => half++));
        // A period of 0 fires on each dispatch, three times; the 0.5 s clock fires once and keeps
        // 0.25 s.
        host.Steps(6, 0.125f);   // three dispatches of 0.25 s
        Assert.Equal((3, 1), (every, half));

        GameLogic.SetPause(true);
        host.Steps(8, 0.125f);
        GameLogic.SetPause(false);
        Assert.Equal((3, 1), (every, half));   // paused time is not gathered

        TimeClock.Clear();
        host.Steps(4, 0.125f);
        Assert.Equal((3, 1), (every, half));
        // Ids start again at 1 after a clear.
        Assert.Equal(1, TimeClock.Register("after", 1f, () => { }));
        TimeClock.Unregister(1);
        // An unknown id is passed over without an exception.
        TimeClock.Unregister(42);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Clocks_made_ahead_are_started_once_each_as_new_ones_and_make_nothing_then(bool ahead)
    {
        var host = CoreHost.Fresh();
        TimeClock.Clear();
        // The dispatcher's labels and places of the two names, made by a first clock of each.
        TimeClock.Unregister(TimeClock.Register("ahead.every", 0f, () => { }));
        TimeClock.Unregister(TimeClock.Register("ahead.half", 0.5f, () => { }));
        if (ahead) TimeClock.PrepareClocks(2);
        int every = 0, half = 0;
        // The object holding the captured counters already exists here, so only the two delegates
        // and whatever Register makes fall between the readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        long first = TimeClock.Register("ahead.every", 0f, () => every++);
        long second = TimeClock.Register("ahead.half", 0.5f, () => half++);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        host.Steps(6, 0.125f);   // three dispatches of 0.25 s
        Assert.Equal((3, 1), (every, half));
        TimeClock.Unregister(first);
        // Two more dispatches add 0.5 s to the 0.25 s kept, so the half-second clock fires once
        // more while the removed one stays at 3.
        host.Steps(4, 0.125f);
        Assert.Equal((3, 2), (every, half));
        TimeClock.Unregister(second);
        // Each delegate the test made is 64 B; the clocks made ahead add nothing to them.
        if (ahead) Assert.Equal(2 * 64, bytes);
        else Assert.True(bytes > 2 * 64);
        TimeClock.Clear();
    }

    [Fact]
    public void Negative_periods_are_refused()
    {
        CoreHost.Fresh();
        var errors = LogCapture.Texts(LogType.Error, () =>
        {
            // An id of 0 means nothing was registered; each refusal logs one error.
            Assert.Equal(0, TimeClock.Register("neg", -1f, () => { }));
            Assert.Equal(0, TimeRegister.Register("neg", -0.5f, () => { }, false, 0f));
        });
        Assert.Equal(2, errors.Count);
    }

    [Fact]
    public void A_repeating_timer_fires_at_most_once_per_dispatch_and_loses_nothing()
    {
        var host = CoreHost.Fresh();
        int fired = 0, dispatches = 0, maxPerDispatch = 0;
        int id = TimeRegister.Register("AIMove1047", 0.05f, () => fired++, true, 0f);
        Assert.True(id > 0);
        for (int i = 0; i < 30; i++)
        {
            int before = fired;
            // Two frames of 1/60 s make one dispatch, so the difference in fired is what a single
            // dispatch did.
            host.Steps(2, 1 / 60f);
            dispatches++;
            maxPerDispatch = Math.Max(maxPerDispatch, fired - before);
        }
        TimeRegister.UnRegister(id);
        Assert.Equal(1, maxPerDispatch);
        Assert.InRange(fired, 19, 21);   // 1 s of play: the first right away, then every 0.05 s, two dispatches in three
        host.Steps(4, 1 / 60f);
        Assert.InRange(fired, 19, 21);
    }

    [Fact]
    public void Without_firstdo_the_first_firing_waits_delay_plus_period()
    {
        var host = CoreHost.Fresh();
        int fired = 0;
        // Due at 0.25 + 0.5 = 0.75 s, the third dispatch; the check at 0.5 s shows that the period
        // alone is not enough.
        var repeat = new TimeRepeat("skill", 0.5f, () => fired++, false, 0.25f);
        host.Steps(4, 0.125f);   // 0.5 s
        Assert.Equal(0, fired);
        host.Steps(2, 0.125f);   // 0.75 s
        Assert.Equal(1, fired);
        repeat.UnRegister();
        // Another second, in which a live timer would have fired again.
        host.Steps(8, 0.125f);
        Assert.Equal(1, fired);
    }

    /// <summary>
    /// Compares the remaining time within 1e-5, since 1.2f - 0.5f need not equal 0.7f exactly. The
    /// hash uses the count alone, so pairs that count as equal also hash alike.
    /// </summary>
    sealed class ApproxPair : IEqualityComparer<(int, float)>
    {
        public bool Equals((int, float) a, (int, float) b) => a.Item1 == b.Item1 && MathF.Abs(a.Item2 - b.Item2) < 1e-5f;
        public int GetHashCode((int, float) p) => p.Item1;
    }
}
