/*
 * Pins down the ways a tween can die: by its handle, by its target, by a link or by a host reset,
 * and which callbacks and warnings go with each. Every test makes its own EngineHost and moves
 * time only by stepping it. Two delays shape the step counts: a killed sequence returns to its
 * pool during a later step, and a destroyed object is gone only at the end of the frame, after the
 * tweens have run.
 */
using Engine.Tweening;
using static Engine.Tests.Tweening.TweenTestKit;

namespace Engine.Tests.Tweening;

/// <summary>Handles, pooling, targets and links: how and when tweens die.</summary>
[Collection("Engine")]
public sealed class LifetimeTests
{
    /// <summary>
    /// A handle must not reach the new owner of a recycled core, so each call through the old one
    /// has to do nothing.
    /// </summary>
    [Fact]
    public void HandleOfAKilledAndReusedTweenReachesNothing()
    {
        var host = new EngineHost();
        var old = Tweens.Sequence().AppendInterval(1);
        old.Kill();
        host.Step(Frame); // the dead sequence goes back to its pool
        int fired = 0;
        var fresh = Tweens.Sequence().AppendInterval(0.1f).AppendCallback(() => fired++);
        Assert.Same(GetCore(old), GetCore(fresh)); // the same pooled object serves the new sequence
        Assert.False(old.IsActive());
        Assert.False(old.IsPlaying());
        old.Kill();
        old.Pause();
        // The weight of 100 would show up in the final count if the stale handle reached the new
        // sequence.
        old.AppendCallback(() => fired += 100);
        Assert.True(fresh.IsActive());
        Steps(host, 10);
        Assert.Equal(1, fired);
        // A default handle has no core behind it; it must read as inactive and accept Kill without
        // throwing.
        Assert.False(default(Sequence).IsActive());
        default(Tween).Kill();
    }

    /// <summary>
    /// Reads the handle's private field by its name, so renaming that field breaks this lookup with
    /// a null reference.
    /// </summary>
    static object? GetCore(Sequence s) => typeof(Sequence).GetField("core", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(s);

    [Fact]
    public void TweenersOfDestroyedTargetsDieWithoutCallbacksAndOneWarningEach()
    {
        var host = new EngineHost();
        using var log = new LogCapture();
        var so = new SceneObject("mover");
        // Each callback adds a different weight, so the total tells which ran: two updates give 2,
        // while a completion would add 10 and a kill 100.
        int callbacks = 0;
        var tw = so.Transform.TweenMove(new Vector3(5, 0, 0), 1)
            .OnUpdate(() => callbacks++).OnComplete(() => callbacks += 10).OnKill(() => callbacks += 100);
        var inner = new SceneObject("inner");
        var seq = Tweens.Sequence().Append(inner.Transform.TweenScale(2, 0.5f));
        int seqEnd = 0;
        seq.AppendCallback(() => seqEnd++);
        host.Step(Frame);
        EngineObject.Destroy(so);
        EngineObject.Destroy(inner);
        host.Step(Frame); // destroyed at the end of this frame, after the tweens ran
        int before = callbacks;
        Steps(host, 60);
        Assert.Equal(2, before);
        Assert.Equal(before, callbacks);
        Assert.False(tw.IsActive());
        // One warning for the mover's tweener and one for the scale tweener nested in the
        // sequence, despite the 60 further frames.
        Assert.Equal(2, log.Warnings.Count);
        Assert.All(log.Warnings, w => Assert.StartsWith(Tweens.LogMarker + ":", w));
        Assert.Equal(1, seqEnd); // the sequence plays on without its dead tweener
    }

    [Fact]
    public void KillByTargetKillsItsTweensNestedOnesIncluded()
    {
        var host = new EngineHost();
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        var moveA = a.TweenMove(Vector3.One, 1);
        var moveB = b.TweenMove(Vector3.One, 1);
        int after = 0;
        var seq = Tweens.Sequence().Append(a.TweenScale(3, 1)).AppendCallback(() => after++);
        var owned = Tweens.Sequence().AppendInterval(1).SetTarget(a);
        // The three are the move, the scale nested in seq, and the sequence that merely has a as
        // its target.
        Assert.Equal(3, Tweens.Kill(a));
        Assert.False(moveA.IsActive());
        Assert.False(owned.IsActive());
        Assert.True(moveB.IsActive());
        Steps(host, 70);
        // The nested scale died before its first update, so the scale is untouched, while its
        // sequence still plays on to the callback.
        Assert.Equal(Vector3.One, a.LocalScale);
        Assert.Equal(1, after);
        Assert.Equal(0, Tweens.Kill(null));
    }

    /// <summary>
    /// An empty behaviour, there only to be disabled.
    /// </summary>
    sealed class Dummy : Behaviour { }

    /// <summary>
    /// Deactivating the object leaves links of the default kind and of KillOnDestroy alone.
    /// Disabling is seen by the very next update, whereas destruction is seen one step later, so s2
    /// dies a frame before s1 and s3. Only s1 and s2 carry OnKill, hence two kills.
    /// </summary>
    [Fact]
    public void LinkedTweensDieAtTheirNextUpdateWithOnKill()
    {
        var host = new EngineHost();
        var onDestroy = new SceneObject("d");
        var onDisable = new SceneObject("e").AddComponent<Dummy>();
        int kills = 0;
        var s1 = Tweens.Sequence().AppendInterval(1).LinkTo(onDestroy).OnKill(() => kills++);
        var s2 = Tweens.Sequence().AppendInterval(1).LinkTo(onDisable, LinkBehaviour.KillOnDisable).OnKill(() => kills++);
        var s3 = Tweens.Sequence().AppendInterval(1).LinkTo(onDestroy, LinkBehaviour.KillOnDestroy);
        host.Step(Frame);
        onDestroy.SetActive(false);
        host.Step(Frame);
        Assert.True(s1.IsActive() && s2.IsActive() && s3.IsActive());
        onDisable.Enabled = false;
        EngineObject.Destroy(onDestroy);
        host.Step(Frame); // destroyed at the end of this frame
        Assert.False(s2.IsActive());
        Assert.True(s1.IsActive());
        host.Step(Frame);
        Assert.False(s1.IsActive() || s3.IsActive());
        Assert.Equal(2, kills);
    }

    /// <summary>
    /// Both tweeners lose their target together. The linked one dies through its link, which runs
    /// OnKill and logs nothing; the other dies through its lost target, which skips OnKill and logs
    /// the one warning.
    /// </summary>
    [Fact]
    public void ATweenerLinkedToItsOwnTargetDiesByItsLinkWithoutAWarning()
    {
        var host = new EngineHost();
        using var log = new LogCapture();
        var room = new SceneObject("room");
        var cloud = new SceneObject("cloud");
        cloud.Transform.SetParent(room.Transform, false);
        var loose = new SceneObject("loose");
        loose.Transform.SetParent(room.Transform, false);
        int kills = 0, others = 0;
        var linked = cloud.Transform.TweenLocalMoveX(-15, 80).LinkTo(cloud)
            .OnKill(() => kills++).OnComplete(() => others++);
        var unlinked = loose.Transform.TweenLocalMoveX(-15, 80).OnKill(() => others++);
        host.Step(Frame);
        EngineObject.Destroy(room); // the room goes with both children, their tweens live
        Steps(host, 3);
        Assert.False(linked.IsActive() || unlinked.IsActive());
        Assert.Equal(1, kills);
        Assert.Equal(0, others);
        string warning = Assert.Single(log.Warnings);
        Assert.Contains("'loose'", warning);
    }

    /// <summary>
    /// The tweener obeys the unscaled clock of its sequence: 15 frames are 0.25 s, half of its 0.5
    /// s, even at time scale 0. Pause and SetLoops on a nested tween change nothing and log one
    /// warning each.
    /// </summary>
    [Fact]
    public void NestedTweensTakeTheSequenceClockAndIgnoreTheirOwnControls()
    {
        var host = new EngineHost();
        using var log = new LogCapture();
        float x = 0;
        var inner = Tweens.To(() => x, v => x = v, 1, 0.5f).SetEase(Ease.Linear);
        Tweens.Sequence().Append(inner).SetUpdate(true);
        inner.Pause();
        inner.SetLoops(3);
        Time.TimeScale = 0;
        Steps(host, 15);
        Assert.Equal(0.5f, x, 3);
        Assert.Equal(2, log.Warnings.Count);
    }

    /// <summary>
    /// Unlike Kill, a host reset runs neither OnKill nor OnComplete, and it leaves the runner
    /// empty.
    /// </summary>
    [Fact]
    public void ResetKillsEverythingWithoutCallbacks()
    {
        var host = new EngineHost();
        int callbacks = 0;
        var seq = Tweens.Sequence().AppendInterval(1).OnKill(() => callbacks++).OnComplete(() => callbacks++);
        host.Step(Frame);
        host.Reset();
        Assert.False(seq.IsActive());
        Steps(host, 90);
        Assert.Equal(0, callbacks);
        Assert.Equal(0, TweenRunner.Count);
    }
}
