using Engine;

namespace Game.Tests.core;

[Collection("Engine")]
public class PauseObjectTests
{
    sealed class Counter : PauseObject
    {
        public readonly List<int> Frames = new();
        public bool Fail;

        protected override void UpdateProcess()
        {
            if (Fail) throw new InvalidOperationException("step failed");
            Frames.Add(Time.FrameCount);
        }
    }

    static Counter Make() => new SceneObject("counter").AddComponent<Counter>();

    [Fact]
    public void Steps_every_frame_with_time_and_never_at_time_scale_zero()
    {
        var host = CoreHost.Fresh();
        var c = Make();
        host.Steps(3, 1 / 60f);
        Time.TimeScale = 0f;
        host.Steps(3, 1 / 60f);
        Assert.Equal(new[] { 1, 2, 3 }, c.Frames);
    }

    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(0.02f)]   // 0.04 passes the floor by 0.008: dropped, so the rhythm stays two frames
    public void Lowest_quality_steps_every_second_frame_and_drops_the_excess(float dt)
    {
        var host = CoreHost.Fresh(effectQuality: 0);
        var c = Make();
        host.Step(dt);   // the start hook reads the quality
        GameLogic.EffectQualityLevel = 2;
        host.Steps(7, dt);
        Assert.Equal(new[] { 2, 4, 6, 8 }, c.Frames);
    }

    [Fact]
    public void While_paused_the_timer_resets_without_stepping()
    {
        var host = CoreHost.Fresh(effectQuality: 0);
        var c = Make();
        host.Step(1 / 60f);
        GameLogic.SetPause(true);
        Time.TimeScale = 1f;   // let time gather so the floor is passed while paused
        host.Steps(2, 1 / 60f);   // frame 2 passes the floor and resets; frame 3 gathers again
        Assert.Empty(c.Frames);
        GameLogic.SetPause(false);
        host.Steps(2, 1 / 60f);
        Assert.Equal(new[] { 4 }, c.Frames);
    }

    [Fact]
    public void A_failing_step_keeps_the_gathered_time_so_the_next_frame_retries()
    {
        var host = CoreHost.Fresh(effectQuality: 0);
        var c = Make();
        host.Step(1 / 60f);
        c.Fail = true;
        host.Step(1 / 60f);   // passes the floor, fails
        c.Fail = false;
        host.Step(1 / 60f);   // retried at once, not two frames later
        Assert.Equal(new[] { 3 }, c.Frames);
    }
}
