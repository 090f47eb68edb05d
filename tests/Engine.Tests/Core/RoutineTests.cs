/*
 * Tests the two ways a behaviour can run code later: routines, which are iterators resumed by the
 * host, and calls to methods by name after a delay. Runner is the target of both and records its
 * calls in Order. Time passes only through host.Step, mostly in frames of 1/60 s, so the expected
 * results follow from counting frames. Two tests also measure allocation, and what they would
 * otherwise allocate themselves is reserved before the measurement begins.
 */
using System.Collections;

namespace Engine.Tests.Core;

[Collection("Engine")]
public sealed class RoutineTests
{
    sealed class Runner : Behaviour
    {
        /// <summary>
        /// Shared with the test that searches the logged text for it, which shows that the method's
        /// own exception is reported.
        /// </summary>
        public const string Failure = "runner failed";
        public int Ticks;
        public readonly List<string> Order = new();

        public void Ping()
        {
            Ticks++;
            Order.Add("ping");
        }

        public void Pong() => Order.Add("pong");

        public void Fail()
        {
            Order.Add("fail");
            throw new InvalidOperationException(Failure);
        }

        public int Answer()
        {
            Order.Add("answer");
            return 42;
        }
    }

    /// <summary>
    /// Yields the given wait once, so done runs at the moment the routine is resumed from it.
    /// </summary>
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
        // Twelve frames are 0.2 s of real time, past the 0.1 s wait, while game time stands still.
        // After the scale is restored, seven frames give about 0.117 s of game time, enough for
        // the other wait. Time.TimeScale is static, so restoring it matters to later tests too.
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
        // StartRoutine runs the iterator to its first yield at once, which is step 1; the frame
        // resumes it for step 2.
        Assert.Equal(2, steps);
        r.SceneObject.SetActive(false);
        Assert.True(routine.IsDone);
        // Activating the object again does not revive the routine, so the count stays at 2.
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
        // One step comes from StartRoutine, before the behaviour is switched off, and one from
        // each of the two frames.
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
        // A single frame carries the routine through three stages: Inner resumes and finishes,
        // Outer goes on without losing a frame, and the end-of-frame wait is met within the same
        // step.
        Assert.Equal(new[] { "inner", "inner2", "after-inner", "eof" }, order);
        host.Step(1 / 60f);
        // The condition is still false, so this frame adds nothing; once the flag is set, the next
        // step lets the routine pass.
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
        // Two frames make about 0.033 s, short of the delay; the third reaches 0.05 s and the call
        // runs.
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
        // Taken after the cancel, so the check does not depend on how often a 0.01 s repeat fires
        // within one longer frame.
        int before = r.Ticks;
        host.Step(1 / 60f);
        Assert.Equal(before, r.Ticks);
    }

    // Calls by name, later ones taking the entries of calls that are over: a method with a result still runs, a
    // throwing one is reported with its own exception and the others go on, and a prepared call looks nothing up.
    [Fact]
    public void A_new_hosts_first_calls_by_name_make_nothing_once_their_method_is_found()
    {
        var host = new EngineHost();
        var r = new SceneObject("r").AddComponent<Runner>();
        // Reserved before measuring, because the list would otherwise allocate its array at the
        // first Add and spoil the zero.
        r.Order.Capacity = 8;
        r.PrepareInvoke(nameof(Runner.Pong));
        r.PrepareInvoke(nameof(Runner.Ping));
        long before = GC.GetAllocatedBytesForCurrentThread();
        r.Invoke(nameof(Runner.Pong), 0f);
        r.InvokeRepeating(nameof(Runner.Ping), 0f, 1f);
        // Not due within the single frame below, so it is missing from Order and is what keeps
        // IsInvoking true for Pong.
        r.Invoke(nameof(Runner.Pong), 0.5f);
        host.Step(1 / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(["pong", "ping"], r.Order);
        Assert.True(r.IsInvoking(nameof(Runner.Pong)));
    }

    [Fact]
    public void Calls_by_name_run_in_order_again_and_again_and_report_a_throw_without_stopping_the_others()
    {
        var host = new EngineHost();
        var r = new SceneObject("r").AddComponent<Runner>();
        var errors = new List<string>();
        // Keeps errors as well as exceptions, since the text looked for at the end belongs to a
        // missing method rather than a thrown exception.
        void Listen(string text, string trace, LogType type) { if (type is LogType.Error or LogType.Exception) errors.Add(text); }
        Log.MessageReceived += Listen;
        try
        {
            for (int round = 0; round < 3; round++)
            {
                r.Order.Clear();
                r.Invoke(nameof(Runner.Fail), 0f);
                r.Invoke(nameof(Runner.Ping), 0f);
                r.Invoke(nameof(Runner.Answer), 0f);
                host.Step(1 / 60f);
                Assert.Equal(["fail", "ping", "answer"], r.Order);
                Assert.False(r.IsInvoking(nameof(Runner.Ping)));
            }
            // One report for each of the three rounds: the throwing call is neither repeated nor
            // silenced after its first failure.
            Assert.Equal(3, errors.Count(e => e.Contains(Runner.Failure, StringComparison.Ordinal)));
            r.Order.Clear();
            r.Order.Capacity = 8;
            r.PrepareInvoke(nameof(Runner.Pong));
            long before = GC.GetAllocatedBytesForCurrentThread();
            r.Invoke(nameof(Runner.Pong), 0f);
            host.Step(1 / 60f);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal(["pong"], r.Order);
            // An unknown name is reported during the Invoke call itself, with no step needed, and
            // it is logged rather than thrown to the caller.
            r.Invoke("Missing", 0f);
            Assert.Contains(errors, e => e.Contains("has no parameterless method named Missing", StringComparison.Ordinal));
        }
        finally { Log.MessageReceived -= Listen; }
    }
}
