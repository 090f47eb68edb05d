using Engine;
using Kzv.Util;

namespace Game.Tests.core;

[Collection("Engine")]
public class UpdaterTests
{
    /// <summary>Records every call of its handlers with the frame it came in.</summary>
    sealed class Recorder
    {
        public readonly List<(int Frame, float Step)> Scaled = new(), Unscaled = new(), Ui = new();
        public int Late, Fixed;

        public void OnScaled(float step) => Scaled.Add((Time.FrameCount, step));
        public void OnUnscaled(float step) => Unscaled.Add((Time.FrameCount, step));
        public void OnUi(float step) => Ui.Add((Time.FrameCount, step));
        public void OnLate() => Late++;
        public void OnFixed() => Fixed++;
    }

    [Fact]
    public void A_new_host_does_not_inherit_the_step_of_a_host_that_ended_at_time_scale_0()
    {
        var host = CoreHost.Fresh();
        Updater.GetUpdater();
        Time.TimeScale = 0f;
        try
        {
            for (int i = 0; i < 4; i++) host.Step(1 / 60f);
            Assert.Equal(0f, Updater.delta);
        }
        finally
        {
            Time.TimeScale = 1f;
        }
        CoreHost.Fresh();
        Assert.Equal(0.016f, Updater.delta);
    }

    [Fact]
    public void Passes_run_on_even_frames_with_the_time_of_both_frames()
    {
        var host = CoreHost.Fresh();
        var r = new Recorder();
        Updater.AddUpdate("test", r.OnScaled, false);
        Updater.AddUpdate("test", r.OnUnscaled, true);
        Updater.AddUpdateUI(r.OnUi, false);
        foreach (float dt in new[] { 0.01f, 0.02f, 0.03f, 0.04f, 0.05f, 0.06f }) host.Step(dt);

        Assert.Equal(new[] { 2, 4, 6 }, r.Scaled.Select(c => c.Frame));
        Assert.Equal(new[] { 0.03f, 0.07f, 0.11f }, r.Scaled.Select(c => c.Step), FloatEq);
        Assert.Equal(new[] { 0.02f, 0.04f, 0.06f }, r.Unscaled.Select(c => c.Step), FloatEq);
        Assert.Equal(r.Scaled, r.Ui);
        Assert.Equal(0.11f, Updater.delta, 5);
    }

    [Fact]
    public void Lowest_quality_holds_passes_back_until_the_floor_is_passed()
    {
        var host = CoreHost.Fresh(effectQuality: 0);
        var r = new Recorder();
        Updater.AddUpdate("test", r.OnScaled, false);
        GameLogic.EffectQualityLevel = 2;   // read once at creation: the floor stays
        host.Steps(16, 1 / 120f);

        Assert.Equal(new[] { 4, 8, 12, 16 }, r.Scaled.Select(c => c.Frame));
        Assert.All(r.Scaled, c => Assert.Equal(1 / 60f, c.Step, 4));
    }

    [Fact]
    public void Time_scale_zero_runs_no_pass_at_all()
    {
        var host = CoreHost.Fresh();
        var r = new Recorder();
        Updater.AddUpdate("test", r.OnScaled, false);
        Updater.AddUpdate("test", r.OnUnscaled, true);
        Time.TimeScale = 0f;
        host.Steps(6, 1 / 60f);
        Assert.Empty(r.Scaled);
        Assert.Empty(r.Unscaled);
        Assert.Equal(0f, Updater.delta);

        Time.TimeScale = 1f;
        host.Steps(2, 1 / 60f);
        Assert.Single(r.Scaled);
    }

    [Fact]
    public void Pause_resets_the_gathered_time_and_passes_resume_after_it()
    {
        var host = CoreHost.Fresh();
        var r = new Recorder();
        Updater.AddUpdate("test", r.OnUnscaled, true);
        GameLogic.SetPause(true);
        Time.TimeScale = 1f;   // the pause test stands on its own, apart from the time scale
        host.Steps(6, 1 / 60f);
        Assert.Empty(r.Unscaled);
        GameLogic.SetPause(false);
        host.Steps(2, 1 / 60f);
        Assert.Single(r.Unscaled);
    }

    [Fact]
    public void Boom_window_counts_every_dispatch_frame_and_restarts_from_zero()
    {
        var host = CoreHost.Fresh();
        Updater.AddUpdate("test", _ => { }, false);
        // Run to the end of a window first, so the next one is counted from 0.
        int guard = 0;
        do
        {
            Updater.bombBulletNum = 1;
            host.Steps(2, 0.25f);
        } while (Updater.bombBulletNum != 0 && ++guard < 40);

        GameLogic.SetPause(true);   // passes held back: the window still counts
        Time.TimeScale = 1f;
        var windows = new List<int>();
        for (int w = 0; w < 2; w++)
        {
            Updater.bombBulletNum = 3;
            int dispatches = 0;
            while (Updater.bombBulletNum != 0 && dispatches < 20)
            {
                host.Steps(2, 0.25f);
                dispatches++;
            }
            windows.Add(dispatches);
        }
        GameLogic.SetPause(false);
        // 0.5 s per dispatch: 1.5 s passes 1.2 s on the third; the 0.3 s excess is not carried into the next window.
        Assert.Equal(new[] { 3, 3 }, windows);
    }

    [Fact]
    public void A_handler_registered_both_ways_runs_in_both_passes_and_one_remove_drops_both()
    {
        var host = CoreHost.Fresh();
        int calls = 0;
        void Handler(float _) => calls++;
        Updater.AddUpdate("a", Handler, false);
        Updater.AddUpdate("b", Handler, true);
        Updater.AddUpdate("c", Handler, true);   // a set holds it once
        host.Steps(2, 1 / 60f);
        Assert.Equal(2, calls);

        Updater.RemoveUpdate("any label", Handler);
        host.Steps(2, 1 / 60f);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Deinit_drops_everything_and_removal_afterwards_creates_nothing()
    {
        var host = CoreHost.Fresh();
        var r = new Recorder();
        Updater.AddUpdate("test", r.OnScaled, false);
        Updater.UpdaterDeinit();
        Assert.Null(SceneObject.Find("Updater"));

        Updater.RemoveUpdate("test", r.OnScaled);
        Updater.RemoveLateUpdate(r.OnLate);
        Updater.RemoveUpdateUI(r.OnUi);
        Assert.Null(SceneObject.Find("Updater"));
        host.Steps(4, 1 / 60f);
        Assert.Empty(r.Scaled);

        Updater.AddUpdate("test", r.OnScaled, false);
        Assert.NotNull(SceneObject.Find("Updater"));
        host.Steps(2, 1 / 60f);
        Assert.Single(r.Scaled);
    }

    [Fact]
    public void A_failing_handler_is_reported_and_the_rest_of_the_frame_still_runs()
    {
        var host = CoreHost.Fresh();
        var r = new Recorder();
        Updater.AddUpdate("bad", _ => throw new InvalidOperationException("boom"), true);
        Updater.AddUpdate("test", r.OnUnscaled, true);
        Updater.AddUpdate("test", r.OnScaled, false);
        Updater.AddLateUpdate(() => throw new InvalidOperationException("late boom"));
        Updater.AddLateUpdate(r.OnLate);
        var reports = LogCapture.During(() => host.Steps(2, 1 / 60f)).Where(e => e.Type == LogType.Exception).ToList();

        Assert.Single(r.Unscaled);
        Assert.Single(r.Scaled);
        Assert.Equal(2, r.Late);
        Assert.Equal(3, reports.Count);
        Assert.Contains("boom", reports[0].Text);
        Assert.False(string.IsNullOrEmpty(reports[0].Stack));

        host.Steps(2, 1 / 60f);   // the gathered time was handed out, not carried
        Assert.Equal(1 / 30f, r.Scaled[^1].Step, 5);
    }

    [Fact]
    public void Each_pass_walks_the_snapshot_taken_when_it_began()
    {
        var host = CoreHost.Fresh();
        var r = new Recorder();
        int late = 0;
        void Late(float _) => late++;
        void Victim(float _) => r.OnScaled(0);
        void Adder(float _)
        {
            Updater.AddUpdate("late", Late, false);   // same set: waits for the next dispatch
            Updater.AddUpdateUI(r.OnUi, false);       // later pass: runs in this dispatch
            Updater.RemoveUpdate("victim", Victim);   // still called in this pass
        }
        Updater.AddUpdate("adder", Adder, false);
        Updater.AddUpdate("victim", Victim, false);
        host.Steps(2, 1 / 60f);
        Assert.Equal(0, late);
        Assert.Single(r.Ui);
        Assert.Single(r.Scaled);

        host.Steps(2, 1 / 60f);
        Assert.Equal(1, late);
        Assert.Single(r.Scaled);
    }

    /// <summary>An owner's own handler that logs its calls and can be marked idle through its slot.</summary>
    sealed class OwnHandler
    {
        readonly List<string> log;
        readonly string name;
        public readonly Action<float> Tick;
        public HandlerSlot Slot;

        public OwnHandler(List<string> log, string name)
        {
            this.log = log;
            this.name = name;
            Tick = _ => log.Add(name);
        }

        public void Add() => Updater.AddOwnUpdate(Tick, false, ref Slot);
        public void Remove() { HandlerSlot none = default; Updater.RemoveOwnUpdate(Tick, ref Slot, ref none); }
        public void Mark(bool idle) => Updater.MarkOwnIdle(Tick, Slot, default, idle);
    }

    /// <summary>
    /// The mark is read when the walk reaches the slot: an idle handler is left out; one woken by a handler ahead of
    /// it is called in that pass; one marked idle ahead of its turn is left out at once; the mark of a handler that
    /// took over a slot during the pass does not leave out the handler the pass's snapshot holds there; the others
    /// keep their turns throughout.
    /// </summary>
    [Theory]
    [InlineData("none", "first,a,b,c|first,a,b,c")]
    [InlineData("idle", "first,a,c|first,a,c")]
    [InlineData("wake", "first,a,b,c|first,a,b,c")]
    [InlineData("sleep", "first,a,c|first,a,c")]
    [InlineData("take over", "first,a,b,c|first,a,c")]
    public void An_idle_handler_is_left_out_where_the_walk_finds_it_marked(string change, string expected)
    {
        var host = CoreHost.Fresh();
        Updater.UpdaterDeinit();
        var log = new List<string>();
        var b = new OwnHandler(log, "b");
        var taker = new OwnHandler(log, "b2");
        bool changed = false;
        void First(float _)
        {
            log.Add("first");
            if (changed) return;
            changed = true;
            switch (change)
            {
                case "wake": b.Mark(false); break;
                case "sleep": b.Mark(true); break;
                case "take over":
                    b.Remove();
                    taker.Add();   // takes b's freed slot
                    taker.Mark(true);
                    break;
            }
        }
        var a = new OwnHandler(log, "a");
        var c = new OwnHandler(log, "c");
        Updater.AddUpdate("first", First, false);
        a.Add();
        b.Add();
        c.Add();
        if (change is "idle" or "wake") b.Mark(true);

        host.Steps(2, 1 / 60f);
        log.Add("|");
        host.Steps(2, 1 / 60f);
        Assert.Equal(expected, string.Join(",", log).Replace(",|,", "|"));
        Assert.Equal(change == "none" || change == "wake" ? 0 : 1, Updater.IdleHandlerCount);
    }

    [Fact]
    public void Late_handlers_run_every_frame_and_fixed_handlers_every_fixed_step()
    {
        var host = CoreHost.Fresh();
        var r = new Recorder();
        Updater.AddLateUpdate(r.OnLate);
        Updater.AddFixedUpdate(r.OnFixed);
        host.Steps(5, 0.04f);   // two fixed steps of 0.02 s per frame
        Assert.Equal(5, r.Late);
        Assert.Equal(10, r.Fixed);
        Updater.RemoveLateUpdate(r.OnLate);
        Updater.RemoveFixedUpdate(r.OnFixed);
        host.Steps(1, 0.04f);
        Assert.Equal((5, 10), (r.Late, r.Fixed));
    }

    [Fact]
    public void Alive_time_gathers_one_frame_of_unscaled_time_per_dispatch()
    {
        var host = CoreHost.Fresh();
        Updater.AddUpdate("test", _ => { }, false);
        float before = Updater.GetAliveTime();
        host.Steps(10, 0.01f);
        // The clock is a float that earlier tests may have run far from zero (past a thousand seconds each step
        // rounds by a ten-thousandth): compare the gain, within that rounding over ten steps. Half the frames' time
        // (0.05) against all of it (0.1) is still told apart.
        Assert.Equal(0.05f, Updater.GetAliveTime() - before, 2);
        Assert.Equal(0.1f, Updater.unscaleAliveTime, 4);
        Assert.Equal(10, Updater.GetFrameCount());
    }

    static readonly FloatComparer FloatEq = new();

    sealed class FloatComparer : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-5f;
        public int GetHashCode(float f) => 0;
    }
}
