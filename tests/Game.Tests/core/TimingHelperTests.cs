/*
 * Checks two helpers that need no engine host because the test hands them their time. TimeClass is
 * given the current time on each update, while KeySpeedAnimation is given the time elapsed since
 * the last one. Callbacks write to a list or counter, which is then compared for order and number.
 */
namespace Game.Tests.core;

public class TimingHelperTests
{
    [Fact]
    public void TimeClass_runs_due_callbacks_newest_first_then_per_check_callbacks()
    {
        var order = new List<string>();
        var tc = new TimeClass();
        // Due time is start plus delay: a at 11, b at 10, late at 15. The update at exactly 11
        // therefore still includes a, and only late remains in TimeCount.
        tc.StartCallBack(10f, 1f, () => order.Add("a"));
        tc.StartCallBack(10f, 0f, () => order.Add("b"));
        tc.StartCallBack(10f, 5f, () => order.Add("late"));
        tc.StartPerFrame(() => order.Add("frame"));

        tc.UpdateTimeClass(9.9f);
        Assert.Equal(new[] { "frame" }, order);
        order.Clear();
        tc.UpdateTimeClass(11f);
        Assert.Equal(new[] { "b", "a", "frame" }, order);
        Assert.Equal(1, tc.TimeCount);
    }

    [Fact]
    public void TimeClass_removes_by_callback_and_keeps_per_check_callbacks_once()
    {
        var tc = new TimeClass();
        int fired = 0;
        Action cb = () => fired++;
        tc.StartCallBack(0f, 0f, cb);
        Assert.False(tc.IsCallBackOver(cb));
        tc.RemoveCallBack(cb);
        // Over means no longer pending: a removed callback counts as over although it never ran.
        Assert.True(tc.IsCallBackOver(cb));
        tc.StartPerFrame(cb);
        tc.StartPerFrame(cb);
        tc.UpdateTimeClass(1f);
        Assert.Equal(1, fired);
        tc.StopPerFrame(cb);
        tc.UpdateTimeClass(2f);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void KeySpeedAnimation_steps_phases_and_passes_zero_length_phases_silently()
    {
        var calls = new List<(int Phase, float Speed)>();
        var keys = new List<KeySpeedAnimation.KeyInfo>
        {
            new() { spdFrom = 0f, spdTo = 10f, time = 1f },
            new() { spdFrom = 5f, spdTo = 5f, time = 0f },
            new() { spdFrom = 2f, spdTo = 4f, time = 3f },
        };
        var anim = new KeySpeedAnimation(keys, (phase, speed, _) => calls.Add((phase, speed)));
        Assert.False(anim.Update(0.5f));
        Assert.Equal((0, 5f), calls[^1]);
        // 0.5 + 0.6 overruns the 1 s phase by 0.1 s, which is kept for the phases after it.
        Assert.False(anim.Update(0.6f));   // phase 0 ends: no call, the excess moves on
        Assert.False(anim.Update(0f));     // the zero-length phase is passed over without a call
        Assert.Single(calls);
        Assert.False(anim.Update(1.4f));
        Assert.Equal(2, calls[^1].Phase);
        // 0.1 s carried plus 1.4 s is 1.5 s, half of the 3 s phase, so the speed is halfway from 2
        // to 4.
        Assert.Equal(3f, calls[^1].Speed, 4);
        // Each phase adds its mean speed times its duration: 5*1, 5*0 and 3*3.
        Assert.Equal(5f + 0f + 9f, anim.GetTotalLength());
        Assert.True(new KeySpeedAnimation(new List<KeySpeedAnimation.KeyInfo>(), null).Update(1f));
    }
}
