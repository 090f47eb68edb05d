using System.Collections;

namespace Engine.Tests.Core;

[Collection("Engine")]
public sealed class RoutineTests
{
    sealed class Runner : Behaviour
    {
        public int Ticks;
        public void Ping() => Ticks++;
    }

    static IEnumerator WaitThen(object wait, Action done)
    {
        yield return wait;
        done();
    }

    [Fact]
    public void GameTimeWaitStandsStillAtTimeScaleZeroWhileRealTimeWaitGoesOn()
    {
        var host = new EngineHost();
        var r = new SceneObject("r").AddComponent<Runner>();
        bool game = false, real = false;
        r.StartRoutine(WaitThen(Wait.Seconds(0.1f), () => game = true));
        r.StartRoutine(WaitThen(Wait.RealSeconds(0.1f), () => real = true));
        Time.TimeScale = 0;
        for (int i = 0; i < 12; i++) host.Step(1 / 60f);
        Assert.True(real);
        Assert.False(game);
        Time.TimeScale = 1;
        for (int i = 0; i < 7; i++) host.Step(1 / 60f);
        Assert.True(game);
    }

    [Fact]
    public void RoutineEndsForGoodWhenObjectIsDeactivated()
    {
        var host = new EngineHost();
        var r = new SceneObject("r").AddComponent<Runner>();
        int steps = 0;
        IEnumerator Loop() { while (true) { steps++; yield return null; } }
        var routine = r.StartRoutine(Loop());
        host.Step(1 / 60f);
        Assert.Equal(2, steps);
        r.SceneObject.SetActive(false);
        Assert.True(routine.IsDone);
        r.SceneObject.SetActive(true);
        host.Step(1 / 60f);
        Assert.Equal(2, steps);
    }

    [Fact]
    public void DisablingTheBehaviourKeepsRoutinesRunning()
    {
        var host = new EngineHost();
        var r = new SceneObject("r").AddComponent<Runner>();
        int steps = 0;
        IEnumerator Loop() { while (true) { steps++; yield return null; } }
        r.StartRoutine(Loop());
        r.Enabled = false;
        host.Step(1 / 60f);
        host.Step(1 / 60f);
        Assert.Equal(3, steps);
    }

    [Fact]
    public void NestedRoutinesEndOfFrameAndUntil()
    {
        var host = new EngineHost();
        var r = new SceneObject("r").AddComponent<Runner>();
        var order = new List<string>();
        bool flag = false;
        IEnumerator Inner() { order.Add("inner"); yield return null; order.Add("inner2"); }
        IEnumerator Outer()
        {
            yield return Inner();
            order.Add("after-inner");
            yield return Wait.EndOfFrame;
            order.Add("eof");
            yield return Wait.Until(() => flag);
            order.Add("until");
        }
        r.StartRoutine(Outer());
        Assert.Equal(new[] { "inner" }, order);
        host.Step(1 / 60f);
        Assert.Equal(new[] { "inner", "inner2", "after-inner", "eof" }, order);
        host.Step(1 / 60f);
        Assert.Equal(4, order.Count);
        flag = true;
        host.Step(1 / 60f);
        Assert.Equal("until", order[^1]);
    }

    [Fact]
    public void InvokeCallsByNameAfterGameDelayAndCancels()
    {
        var host = new EngineHost();
        var r = new SceneObject("r").AddComponent<Runner>();
        r.Invoke(nameof(Runner.Ping), 0.05f);
        host.Step(1 / 60f);
        host.Step(1 / 60f);
        Assert.Equal(0, r.Ticks);
        host.Step(1 / 60f);
        Assert.Equal(1, r.Ticks);
        r.InvokeRepeating(nameof(Runner.Ping), 0, 0.01f);
        host.Step(1 / 60f);
        Assert.True(r.IsInvoking(nameof(Runner.Ping)));
        r.CancelInvoke();
        int before = r.Ticks;
        host.Step(1 / 60f);
        Assert.Equal(before, r.Ticks);
    }
}
