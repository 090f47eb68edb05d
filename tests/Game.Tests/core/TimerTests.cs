/*
 * Drives the game timers, and in one test the interface timers, through a hand-stepped engine
 * host, checking when handlers fire, how late, and what is left afterwards. Most tests start from
 * Battle(), where order matters: before the first frame registering only returns id 0, and while
 * SetInGame is false registered game timers wait. Time moves only by the step lengths passed to
 * the host, so expected counts follow from adding them up. The steps are binary fractions such as
 * 0.25, which floats add exactly, so lateness can be compared for equality.
 */
using Engine;
using Kzv.Util;
using GameTimer = Kzv.Util.Timer;

namespace Game.Tests.core;

[Collection("Engine")]
public class TimerTests
{
    static EngineHost Battle()
    {
        var host = CoreHost.Fresh();
        host.Step(0f);   // the application plays from the first frame on
        GameLogic.SetInGame(true);
        return host;
    }

    [Fact]
    public void A_counted_timer_fires_its_times_then_leaves_and_the_component_rests()
    {
        var host = Battle();
        int fired = 0;
        // Due at 0.25, 0.75 and 1.25 s. The twelve steps run to 3 s, so a fourth call at 1.75 s
        // would show in the count.
        ulong id = GameTimer.Register(0.25f, 0.5f, () => fired++, 3);
        Assert.Equal(1UL, id);
        host.Steps(12, 0.25f);
        Assert.Equal(3, fired);
        GameTimer timer = GameTimer.GetInstance()!;
        Assert.Equal(0, timer.GetTimers());
        Assert.False(timer.Enabled);

        GameTimer.Register("again", 0.25f, () => fired++);
        // The emptied component was disabled, not destroyed, so a new registration has to enable
        // it again or nothing would ever fire.
        Assert.True(timer.Enabled);
        host.Step(0.25f);
        Assert.Equal(4, fired);
    }

    [Fact]
    public void Missed_intervals_are_caught_up_in_due_order_with_their_lateness()
    {
        var host = Battle();
        var calls = new List<(string Name, float Late)>();
        GameTimer.Register("fast", 0.25f, 0.25f, late => calls.Add(("fast", late)), 0);
        GameTimer.Register("slow", 0.625f, 10f, late => calls.Add(("slow", late)), 0);
        host.Step(1f);
        // One 1 s step covers fast at 0.25, 0.5, 0.75 and 1 s and slow at 0.625 s. Lateness is 1
        // minus the due time, and slow falls between the second and third fast call.
        Assert.Equal(new[] { ("fast", 0.75f), ("fast", 0.5f), ("slow", 0.375f), ("fast", 0.25f), ("fast", 0f) }, calls);
    }

    [Fact]
    public void Named_registration_replaces_the_pending_timer_and_cancels_it_once()
    {
        var host = Battle();
        int canceled = 0, oldFired = 0, newFired = 0;
        GameTimer.Register("shield", 0.5f, () => oldFired++, () => canceled++);
        host.Step(0.25f);
        GameTimer.Register("shield", 0.5f, () => newFired++);
        // No step has run since the second Register, so the cancel callback must have been called
        // inside it.
        Assert.Equal(1, canceled);
        host.Step(0.25f);   // the old one would be due now
        Assert.Equal((0, 0), (oldFired, newFired));
        host.Step(0.25f);   // the new one counts from its own registration
        Assert.Equal((0, 1, 1), (oldFired, newFired, canceled));
    }

    [Fact]
    public void Names_are_their_own_keys_and_unregistering_cancels_nothing()
    {
        var host = Battle();
        var fired = new List<string>();
        int canceled = 0;
        // "Aa" and "BB" collide under the common times-31 string hash (65*31+97 = 66*31+66 =
        // 2112); timers keyed by such a hash would replace each other.
        foreach (string name in new[] { "a", "b", "", "Aa", "BB" })
            GameTimer.Register(name, 0.25f, () => fired.Add(name), () => canceled++);
        Assert.True(GameTimer.Unregister("b"));
        Assert.False(GameTimer.Unregister("b"));
        Assert.False(GameTimer.Unregister(99UL));
        Assert.Throws<ArgumentNullException>(() => GameTimer.Unregister((string)null!));
        Assert.Throws<ArgumentNullException>(() => GameTimer.Register((string)null!, 1f, () => { }));
        host.Step(0.25f);
        // Sorted before comparing, because the order among timers due at the same moment is not
        // part of this check.
        Assert.Equal(new[] { "", "Aa", "BB", "a" }, fired.OrderBy(x => x, StringComparer.Ordinal));
        Assert.Equal(0, canceled);
    }

    [Fact]
    public void A_handler_may_stop_its_own_repeating_timer()
    {
        var host = Battle();
        int fired = 0;
        // Declared ahead of Register so the handler captures the variable; by the first call it
        // holds the real id.
        ulong id = 0;
        id = GameTimer.Register(0.25f, 0.25f, () => { if (++fired == 2) GameTimer.Unregister(id); }, 0);
        host.Steps(8, 0.25f);
        Assert.Equal(2, fired);
    }

    [Fact]
    public void Repeating_timers_without_a_positive_interval_are_refused()
    {
        var host = Battle();
        int fired = 0;
        // Starts at 1 so that the 0 checked below can only come from Register.
        ulong id = 1;
        var errors = LogCapture.Texts(LogType.Error, () => id = GameTimer.Register(0f, 0f, () => fired++, 0));
        Assert.Equal(0UL, id);
        Assert.Single(errors);
        LogCapture.Texts(LogType.Error, () => GameTimer.Register("neg", 0f, -1f, () => fired++, 3));
        GameTimer.Register("once", 0f, 0f, () => fired++);   // a single shot needs no interval
        host.Steps(3, 0.25f);
        // The single call belongs to "once"; had either refused timer been scheduled, the count
        // would be higher.
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Handlers_run_guarded()
    {
        var host = Battle();
        int fired = 0;
        GameTimer.Register(0.25f, () => throw new InvalidOperationException("bad timer"));
        GameTimer.Register(0.25f, () => fired++);
        var reports = LogCapture.Texts(LogType.Exception, () => host.Step(0.25f));
        // Both timers are due in the same step, so the exception of one must not keep the other
        // from running.
        Assert.Equal(1, fired);
        Assert.Contains("bad timer", Assert.Single(reports));
    }

    [Fact]
    public void Game_timers_wait_outside_battle_and_at_time_scale_zero_interface_timers_do_not()
    {
        var host = CoreHost.Fresh();
        host.Step(0f);
        GameLogic.SetInGame(false);
        var game = new List<float>();
        int ui = 0;
        GameTimer.Register(0.25f, late => game.Add(late));
        TimerUI.Register(0.25f, () => ui++);
        host.Steps(3, 0.25f);
        Assert.Empty(game);
        Assert.Equal(1, ui);

        // At scale 0 the clock stands still, so the second interface timer never comes due and ui
        // stays 1. The game timer was due at 0.25 s and the clock had reached 0.75 s while it
        // waited, hence one call with lateness 0.5.
        Time.TimeScale = 0f;
        TimerUI.Register(0.25f, () => ui++);
        GameLogic.SetInGame(true);
        host.Steps(3, 0.25f);
        Assert.Equal(1, ui);
        Assert.Equal(new[] { 0.5f }, game);   // fired late as soon as play resumed
    }

    [Fact]
    public void Unregister_all_destroys_the_component_and_its_timers()
    {
        var host = Battle();
        int fired = 0;
        GameTimer.Register(0.25f, () => fired++);
        GameTimer first = GameTimer.GetInstance()!;
        Assert.Same(GameNode.m_Battle.Transform, first.Transform.Parent);
        host.Step(0.125f);
        GameTimer.Unregister();
        host.Steps(2, 0.25f);
        Assert.Equal(0, fired);
        // The variable still holds the object, so this relies on the engine's own == operator,
        // which reports a destroyed object as null; Assert.Null would fail.
        Assert.True(first == null);
        Assert.Equal(1UL, GameTimer.Register(0.25f, () => fired++));   // a fresh component counts from 1
    }

    [Fact]
    public void Outside_play_nothing_is_created_or_scheduled()
    {
        // No frame is stepped here, unlike in Battle(), so the application does not count as
        // playing yet.
        CoreHost.Fresh();
        int fired = 0;
        Assert.Equal(0UL, GameTimer.Register(0f, () => fired++));
        GameTimer.Register("named", 0f, () => fired++);
        Assert.True(GameTimer.GetInstance() == null);
        Assert.False(GameTimer.Unregister("named"));
    }
}
