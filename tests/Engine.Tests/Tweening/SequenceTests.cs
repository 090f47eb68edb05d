/*
 * Fixes the timing and callback order of sequences: when intervals, joins, inserts, nested
 * sequences and loops fire, and what kill, pause, restart and exceptions do to them. Time moves
 * only through host steps of 1/60 s, so expected frames are seconds times 60, and a new host
 * counts its frames from 1. Callbacks run inside a step and not while the sequence is being built,
 * which lets a test finish its setup before anything fires.
 */
using Engine.Tweening;
using static Engine.Tests.Tweening.TweenTestKit;

namespace Engine.Tests.Tweening;

/// <summary>
/// One shared collection keeps xUnit from running these classes in parallel, which matters because
/// Time, Tweens and Log are static.
/// </summary>
[Collection("Engine")]
public sealed class SequenceTests
{
    [Fact]
    public void IntervalThenCallbackFiresOnceOnTheFirstFrameAtOrPastTheInterval()
    {
        var host = new EngineHost();
        int fired = 0;
        float firedAt = -1;
        Tweens.Sequence().AppendInterval(0.5f).AppendCallback(() => { fired++; firedAt = Time.TimeSinceStart; });

        Assert.Equal(30, StepUntil(host, () => fired > 0));
        // The lower bound forgives float rounding in the summed frame times; the upper one, half a
        // frame, rules out firing a frame late.
        Assert.InRange(firedAt, 0.5f - 1e-5f, 0.5f + Frame / 2);
        Steps(host, 60);
        Assert.Equal(1, fired);
    }

    /// <summary>The room prepared for sequences reaches the one playing then (which serves again once it ends) and
    /// the cores made later: a sequence of that many callbacks built on either grows nothing.</summary>
    [Fact]
    public void PreparedRoomReachesPlayingSequencesAndCoresMadeLater()
    {
        var host = new EngineHost();
        Action call = static () => { };
        Tweens.Sequence().AppendInterval(0.05f).AppendCallback(call);
        // Makes no new sequences, hence the 0, but asks for room for 16 callbacks while the first
        // sequence is still playing.
        Tweens.PrepareSequences(0, 16);
        // Ten frames take the 0.05 s sequence past its end, so its core is back in the pool for
        // the next Tweens.Sequence call.
        Steps(host, 10);
        Sequence again = Tweens.Sequence();
        Sequence made = Tweens.Sequence();
        // Counts only this thread's allocations. The callback is one static delegate made earlier,
        // so growth inside a sequence is what would show.
        long start = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 16; i++)
        {
            again.AppendCallback(call);
            made.AppendCallback(call);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - start);
    }

    [Fact]
    public void KilledBeforeItsTimeTheCallbackNeverRuns()
    {
        var host = new EngineHost();
        int fired = 0, completed = 0;
        var seq = Tweens.Sequence().AppendInterval(0.5f).AppendCallback(() => fired++).OnComplete(() => completed++);
        Steps(host, 10);
        seq.Kill();
        Assert.False(seq.IsActive());
        // Runs well past the 0.5 s mark, where the callback would have fired had the kill not
        // held.
        Steps(host, 60);
        Assert.Equal(0, fired);
        Assert.Equal(0, completed);
    }

    /// <summary>
    /// Even a callback at time 0 waits for a step, so code that builds a sequence is never
    /// re-entered by its own callbacks.
    /// </summary>
    [Fact]
    public void CallbackAtTimeZeroRunsOnTheNextUpdateNotAtOnce()
    {
        var host = new EngineHost();
        int fired = 0;
        Tweens.Sequence().AppendCallback(() => fired++);
        Assert.Equal(0, fired);
        host.Step(Frame);
        Assert.Equal(1, fired);
        host.Step(Frame);
        Assert.Equal(1, fired);
    }

    /// <summary>
    /// Starts one sequence from inside its first Update; StartedAt doubles as the flag that stops
    /// later updates from starting more.
    /// </summary>
    sealed class Starter : Behaviour
    {
        public int Fired;
        public int FiredFrame;
        public float StartedAt = -1;
        protected override void Update()
        {
            if (StartedAt >= 0) return;
            StartedAt = Time.TimeSinceStart;
            Tweens.Sequence().AppendCallback(() => Fired++).AppendInterval(0.25f).AppendCallback(() => FiredFrame = Time.FrameCount);
        }
    }

    [Fact]
    public void SequenceStartedInAnUpdateHookCountsGameTimeFromThatFrame()
    {
        var host = new EngineHost();
        var starter = new SceneObject("s").AddComponent<Starter>();
        host.Step(Frame);
        // Made in this frame's update: its time-0 callback runs in this frame's tween update, without the frame's delta.
        Assert.Equal(1, starter.Fired);
        StepUntil(host, () => starter.FiredFrame > 0);
        // The sequence starts in frame 1 at time 0, and 0.25 s is 15 frames, so the callback falls
        // on frame 16. Counting the first frame's delta would make it 15.
        Assert.Equal(1 + 15, starter.FiredFrame);
    }

    [Fact]
    public void ScaledStandsStillAtTimeScaleZeroWhileUnscaledRuns()
    {
        var host = new EngineHost();
        int scaled = 0, unscaled = 0;
        Tweens.Sequence().AppendInterval(0.2f).AppendCallback(() => scaled++);
        Tweens.Sequence().AppendInterval(0.2f).AppendCallback(() => unscaled++).SetUpdate(true);
        Time.TimeScale = 0;
        Steps(host, 60);
        Assert.Equal(0, scaled);
        Assert.Equal(1, unscaled);
        Time.TimeScale = 1;
        // The full 12 frames of 0.2 s are still to run, which shows that no scaled time built up
        // during the 60 stopped frames.
        Assert.Equal(12, StepUntil(host, () => scaled > 0));
    }

    [Fact]
    public void EndlessLoopsKeepFiringAndStepCompleteCountsLoops()
    {
        var host = new EngineHost();
        int fired = 0, steps = 0, completed = 0;
        var seq = Tweens.Sequence().AppendInterval(0.1f).AppendCallback(() => fired++)
            .SetLoops(-1).OnStepComplete(() => steps++).OnComplete(() => completed++);
        Steps(host, 600);
        // 600 frames are 10 s, or 100 loops of 0.1 s, but rounding may push the last one just past
        // the end.
        Assert.InRange(fired, 99, 100);
        Assert.Equal(fired, steps);
        // An endless sequence never completes; only its step callback runs, once per loop.
        Assert.Equal(0, completed);
        Assert.True(seq.IsPlaying());
    }

    [Fact]
    public void RestartLoopsRunTheCallbackAtTimeZeroEveryLoop()
    {
        var host = new EngineHost();
        var frames = new List<int>();
        Tweens.Sequence().AppendCallback(() => frames.Add(Time.FrameCount)).AppendInterval(0.25f).SetLoops(3);
        Steps(host, 120);
        // Time 0 of the first loop is met in frame 1. The later loops begin at 0.25 s and 0.5 s,
        // which are frames 15 and 30, in the same update that ends the loop before.
        Assert.Equal(new[] { 1, 15, 30 }, frames);
    }

    /// <summary>
    /// Join starts b together with a, while Insert and InsertCallback take absolute times. So b
    /// ends at 0.25 s (frame 15), a at 0.5 s (30), the callback fires at 0.75 s (45) and c ends at
    /// 1.5 s (90).
    /// </summary>
    [Fact]
    public void JoinAndInsertRunAtTheirOffsets()
    {
        var host = new EngineHost();
        var log = new List<(string, int)>();
        float a = 0, b = 0, c = 0;
        Tweens.Sequence()
            .Append(Tweens.To(() => a, v => a = v, 1, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add(("a", Time.FrameCount))))
            .Join(Tweens.To(() => b, v => b = v, 1, 0.25f).SetEase(Ease.Linear).OnComplete(() => log.Add(("b", Time.FrameCount))))
            .Insert(1f, Tweens.To(() => c, v => c = v, 1, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add(("c", Time.FrameCount))))
            .InsertCallback(0.75f, () => log.Add(("call", Time.FrameCount)))
            .OnComplete(() => log.Add(("seq", Time.FrameCount)));

        Steps(host, 6); // 0.1 s
        // After 0.1 s, a has done 0.1 / 0.5 = 0.2 and b 0.1 / 0.25 = 0.4, while c waits for its
        // start at 1 s.
        Assert.Equal(0.2f, a, 3);
        Assert.Equal(0.4f, b, 3);
        Assert.Equal(0f, c);
        Steps(host, 114);
        // The list order counts too: in frame 90 the nested tween completes before the sequence
        // that holds it.
        Assert.Equal(new[] { ("b", 15), ("a", 30), ("call", 45), ("c", 90), ("seq", 90) }, log);
        Assert.Equal(1f, c);
    }

    [Fact]
    public void NestedSequenceFiresAtItsOffsetInEveryLoopOfItsParent()
    {
        var host = new EngineHost();
        var frames = new List<int>();
        var inner = Tweens.Sequence().AppendCallback(() => frames.Add(Time.FrameCount)).AppendInterval(0.1f);
        var outer = Tweens.Sequence().AppendInterval(0.1f).Append(inner).SetLoops(3);
        Assert.True(inner.IsPlaying());
        Steps(host, 60);
        // One loop of the outer sequence is 0.1 s of interval plus 0.1 s of inner, 12 frames in
        // all. Inner starts 6 frames into each loop: 6, 18, 30.
        Assert.Equal(new[] { 6, 18, 30 }, frames);
        Assert.False(inner.IsActive() || outer.IsActive());
    }

    /// <summary>
    /// The ease applies to the sequence's own time: halfway, InQuad gives 0.5 * 0.5 = 0.25, and the
    /// linear tween inside is placed there.
    /// </summary>
    [Fact]
    public void SequenceEaseBendsItsWholeTimeline()
    {
        var host = new EngineHost();
        float x = 0;
        Tweens.Sequence().Append(Tweens.To(() => x, v => x = v, 1, 1).SetEase(Ease.Linear)).SetEase(Ease.InQuad);
        Steps(host, 30);
        Assert.Equal(0.25f, x, 3);
    }

    [Fact]
    public void AppendedTweensStartFromWhereThePreviousOneEnded()
    {
        var host = new EngineHost();
        float x = 0;
        Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 10, 0.1f))
            .Append(Tweens.To(() => x, v => x = v, 20, 0.1f).SetEase(Ease.Linear));
        Steps(host, 9);
        // At 0.15 s the second tween is halfway. Starting from 10 gives 15; had it read its start
        // when it was built, 0, the result would be 10.
        Assert.Equal(15f, x, 3);
    }

    /// <summary>
    /// The three deaths are a plain kill, called twice to show that the second does nothing, the
    /// automatic kill at the end, and a completing kill. The last also runs the callback still
    /// pending and OnComplete.
    /// </summary>
    [Fact]
    public void OnKillRunsOnceForKillAutoKillAndCompletingKill()
    {
        var host = new EngineHost();
        int kills1 = 0, kills2 = 0, kills3 = 0, completes3 = 0, pending3 = 0;
        var s1 = Tweens.Sequence().AppendInterval(1).OnKill(() => kills1++);
        Tweens.Sequence().AppendInterval(0.1f).OnKill(() => kills2++);
        var s3 = Tweens.Sequence().AppendInterval(1).AppendCallback(() => pending3++)
            .OnComplete(() => completes3++).OnKill(() => kills3++);
        host.Step(Frame);
        s1.Kill();
        s1.Kill();
        s3.Kill(complete: true);
        Steps(host, 30);
        Assert.Equal((1, 1, 1, 1, 1), (kills1, kills2, kills3, completes3, pending3));
    }

    [Fact]
    public void KillFromItsOwnCallbackStopsTheRestOfTheSequence()
    {
        var host = new EngineHost();
        var order = new List<string>();
        // Declared first because the callback below captures it; the assignment is done before any
        // step can run that callback.
        Sequence seq = default;
        seq = Tweens.Sequence()
            .AppendCallback(() => order.Add("first"))
            .AppendCallback(() => { order.Add("kill"); seq.Kill(); })
            .AppendCallback(() => order.Add("never"))
            .OnKill(() => order.Add("onkill"));
        host.Step(Frame);
        // The second step shows that neither the skipped callback nor a second OnKill turns up
        // later.
        host.Step(Frame);
        Assert.Equal(new[] { "first", "kill", "onkill" }, order);
    }

    /// <summary>
    /// The completing kill jumps over the five seconds of interval and runs what is left within the
    /// same step, in timeline order, then OnComplete, then OnKill.
    /// </summary>
    [Fact]
    public void CompletingKillFromItsOwnCallbackRunsTheRestInOrder()
    {
        var host = new EngineHost();
        var order = new List<string>();
        Sequence seq = default;
        seq = Tweens.Sequence()
            .AppendCallback(() => { order.Add("a"); seq.Kill(true); })
            .AppendInterval(5)
            .AppendCallback(() => order.Add("b"))
            .OnComplete(() => order.Add("complete"))
            .OnKill(() => order.Add("kill"));
        host.Step(Frame);
        Assert.Equal(new[] { "a", "b", "complete", "kill" }, order);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void ThrowingCallbackIsReportedAndPlayGoesOn()
    {
        var host = new EngineHost();
        using var log = new LogCapture();
        int after = 0, other = 0;
        Tweens.Sequence().AppendCallback(() => throw new InvalidOperationException("boom")).AppendCallback(() => after++);
        Tweens.Sequence().AppendCallback(() => other++);
        host.Step(Frame);
        // The exception is logged once and costs neither the next callback of the same sequence
        // nor the other sequence its turn.
        Assert.Equal((1, 1, 1), (after, other, log.Exceptions));
    }

    [Fact]
    public void PausedStandsStillAndRestartRewindsWithoutCallbacks()
    {
        var host = new EngineHost();
        float x = 0;
        int zero = 0, end = 0;
        var seq = Tweens.Sequence()
            .AppendCallback(() => zero++)
            .Append(Tweens.To(() => x, v => x = v, 1, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => end++)
            .SetAutoKill(false);
        Steps(host, 15);
        seq.Pause();
        Assert.False(seq.IsPlaying());
        Steps(host, 30);
        // Fifteen of the tween's 30 frames were played before the pause, and the 30 paused frames
        // add nothing.
        Assert.Equal(0.5f, x, 3);
        seq.Play();
        Steps(host, 30);
        Assert.Equal((1f, 1, 1), (x, zero, end));
        Assert.True(seq.IsActive());
        Assert.False(seq.IsPlaying());

        seq.Restart();
        // Restart puts the value back at once, but the callback at time 0 waits for the next step,
        // so zero stays at 1 until then.
        Assert.Equal(0f, x);
        Assert.Equal(1, zero);
        host.Step(Frame);
        Assert.Equal(2, zero);
        Steps(host, 30);
        Assert.Equal(2, end);
    }

    [Fact]
    public void YoyoSequencePlaysBackAndFiresCallbacksBothWays()
    {
        var host = new EngineHost();
        float x = 0;
        var hits = new List<int>();
        Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 1, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.25f, () => hits.Add(Time.FrameCount))
            .SetLoops(2, LoopType.Yoyo);
        Steps(host, 45);
        Assert.Equal(0.5f, x, 3);
        Steps(host, 30);
        Assert.Equal(0f, x, 4);
        // The way back starts at 0.5 s and meets the 0.25 s mark again after another 0.25 s, at
        // 0.75 s, which is frame 45.
        Assert.Equal(new[] { 15, 45 }, hits);
    }

    /// <summary>
    /// The first step starts the sequence and closes its timeline, so the late append is dropped
    /// and logged, not played.
    /// </summary>
    [Fact]
    public void BuildingAStartedSequenceIsIgnoredWithAWarning()
    {
        var host = new EngineHost();
        using var log = new LogCapture();
        int fired = 0;
        var seq = Tweens.Sequence().AppendInterval(1);
        host.Step(Frame);
        seq.AppendCallback(() => fired++);
        Steps(host, 90);
        Assert.Equal(0, fired);
        Assert.StartsWith(Tweens.LogMarker + ":", Assert.Single(log.Warnings));
    }
}
