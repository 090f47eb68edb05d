/*
 * Tests single tweeners: their eases, loops and value types, the transform moves, jumps, shakes
 * and paths, and the pools filled ahead of use. Most tests start a tween, step the host a counted
 * number of frames and compare the value with one worked out by hand. The allocation tests follow
 * a stricter order: prepare the pool, make one throwaway call to warm up the code, then measure.
 * Motion tests often step 31 frames for a half-second tween, one beyond its 30.
 */
using System.Numerics;
using Engine.Tweening;
using static Engine.Tests.Tweening.TweenTestKit;

namespace Engine.Tests.Tweening;

[Collection("Engine")]
public sealed class TweenerTests
{
    /// <summary>
    /// Compares by distance, since rotations and summed frame times rarely land on exact floats;
    /// the message prints both vectors on failure.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"{expected} vs {actual}");

    /// <summary>
    /// A hard step at 0.5, a shape no other ease here has, so the result proves that the custom
    /// curve was used.
    /// </summary>
    sealed class Curve : IEaseCurve
    {
        public float Evaluate(float t) => t < 0.5f ? 0f : 1f;
    }

    /// <summary>
    /// Hands the dial over as an argument to static lambdas, so no closure is allocated and the
    /// measured calls can come out at zero bytes.
    /// </summary>
    static Tween Turn(Dial d, float end) => Tweens.To(d, static x => x.Value, static (x, v) => x.Value = v, end, 1).SetEase(Ease.Linear);

    /// <summary>A target class no other test tweens, so its tweeners' pool starts empty.</summary>
    sealed class Dial
    {
        public float Value;
    }

    [Fact]
    public void Tweeners_made_ahead_serve_the_first_tweens_of_their_kind_without_making_any_and_play_as_usual()
    {
        var host = new EngineHost();
        // One for the warm-up of the call itself, which is killed, and one for each measured tween.
        Tweens.Prepare<Dial, float>(3);
        var (a, b) = (new Dial(), new Dial());
        // The first call pays one-time costs such as compiling and creating the static delegates,
        // which must not fall inside the measurement.
        Turn(new Dial(), 1).Kill();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Turn(a, 2);
        Turn(b, 4);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Steps(host, 30);
        // Half of the one second has run at linear ease: 2 * 0.5 = 1 for a and 4 * 0.5 = 2 for b.
        Assert.Equal(1f, a.Value, 1);
        Assert.Equal(2f, b.Value, 1);
    }

    /// <summary>
    /// Kept static with cached delegates, so that the measured call makes neither a closure nor a
    /// delegate. The value outlives a test run, hence the reset to 0 before use.
    /// </summary>
    static float shown;
    static readonly Func<float> getShown = static () => shown;
    static readonly Action<float> setShown = static v => shown = v;

    [Fact]
    public void Value_tweeners_made_ahead_serve_the_first_getter_and_setter_tweens_without_making_any()
    {
        var host = new EngineHost();
        shown = 0f;
        // One tweener for the killed warm-up, which is not back in the pool before a step, and one
        // for the measured tween.
        Tweens.PrepareValues<float>(2);
        Tweens.To(getShown, setShown, 1f, 0.25f).Kill();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Tweens.To(getShown, setShown, 3f, 0.25f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Steps(host, 30);
        Assert.Equal(3f, shown, 3);
    }

    [Fact]
    public void Sequences_and_jumps_made_ahead_serve_the_first_ones_and_a_tween_added_to_a_sequence_makes_nothing()
    {
        var host = new EngineHost();
        Tweens.PrepareSequences(3);
        Tweens.PrepareJumps(3);
        var ball = new SceneObject("ball").Transform;
        // Created before the measurement starts, since it captures ball and so allocates a closure
        // and a delegate.
        Action done = () => ball.LocalScale = new Vector3(2f);
        // The call warmed up once, and killed.
        Tweens.Sequence().Append(ball.TweenJump(Vector3.One, 1f, 1, 0.5f)).AppendCallback(done).Kill();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Tweens.Sequence().Append(ball.TweenJump(new Vector3(3f, 0f, 0f), 1f, 1, 0.25f)).AppendCallback(done);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Steps(host, 30);
        Assert.Equal(3f, ball.Position.X, 3);
        Assert.Equal(0f, ball.Position.Y, 3);
        Assert.Equal(2f, ball.LocalScale.X);
    }

    [Fact]
    public void Sequences_made_ahead_with_room_take_that_many_callbacks_without_growing_and_play_them_all()
    {
        var host = new EngineHost();
        Tweens.PrepareSequences(2, 16);
        int calls = 0;
        Action count = () => calls++;
        // The warm-up takes one of the two prepared sequences, leaving the other for the measured
        // one.
        Tweens.Sequence().AppendInterval(0.1f).AppendCallback(count).Kill();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Sequence seq = Tweens.Sequence();
        for (int i = 0; i < 16; i++) seq.AppendInterval(0.05f).AppendCallback(count);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Sixteen intervals of 0.05 s last 0.8 s, or 48 frames, so 60 frames reach the last
        // callback.
        Steps(host, 60);
        Assert.Equal(16, calls);
    }

    /// <summary>
    /// At half time OutQuad gives 0.75, InQuad 0.25, the function 0.5 * 0.5 = 0.25 and the step
    /// curve 1. The first tween keeps OutQuad although the default changes after it is made.
    /// </summary>
    [Fact]
    public void DefaultEaseIsOutQuadAndSettable()
    {
        var host = new EngineHost();
        float a = 0, b = 0, c = 0, d = 0;
        Tweens.To(() => a, v => a = v, 1, 1);
        Tweens.DefaultEase = Ease.InQuad;
        Tweens.To(() => b, v => b = v, 1, 1);
        Tweens.To(() => c, v => c = v, 1, 1).SetEase(static t => t * 0.5f);
        Tweens.To(() => d, v => d = v, 1, 1).SetEase(new Curve());
        Steps(host, 30);
        Assert.Equal(0.75f, a, 3);
        Assert.Equal(0.25f, b, 3);
        Assert.Equal(0.25f, c, 3);
        Assert.Equal(1f, d);
        // A new host puts the default ease back, so a changed default does not leak into the next
        // test.
        _ = new EngineHost();
        Assert.Equal(Ease.OutQuad, Tweens.DefaultEase);
    }

    [Fact]
    public void VectorColourAndRotationTweensReachTheirEnds()
    {
        var host = new EngineHost();
        Vector2 v2 = Vector2.Zero;
        Color col = Color.Black;
        Quaternion q = Quaternion.Identity;
        Tweens.To(() => v2, v => v2 = v, new Vector2(2, 4), 0.5f).SetEase(Ease.Linear);
        Tweens.To(() => col, v => col = v, Color.White, 0.5f).SetEase(Ease.Linear);
        Quaternion end = MathEx.FromEuler(0, 90, 0);
        Tweens.To(() => q, v => q = v, end, 0.5f).SetEase(Ease.Linear);
        Steps(host, 15);
        Assert.Equal(new Vector2(1, 2), v2);
        Assert.Equal(0.5f, col.G, 4);
        Assert.Equal(45f, MathEx.Angle(Quaternion.Identity, q), 2);
        Steps(host, 15);
        Assert.Equal(new Vector2(2, 4), v2);
        Assert.Equal(Color.White, col);
        // The end rotation is compared by angle, as quaternions pick up rounding errors and two of
        // opposite sign stand for the same rotation.
        Assert.InRange(MathEx.Angle(end, q), 0f, 0.1f);
    }

    /// <summary>
    /// Samples at 0.25 s, 0.75 s and after the end at 1 s: mid first loop, mid second loop,
    /// finished. Incremental starts its second loop from 1, so it reads 1.5 there and ends at 2,
    /// while Yoyo returns to 0.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { 0.5f, 0.5f, 1f })]
    [InlineData(LoopType.Yoyo, new[] { 0.5f, 0.5f, 0f })]
    [InlineData(LoopType.Incremental, new[] { 0.5f, 1.5f, 2f })]
    public void LoopTypesOfATweener(LoopType type, float[] expected)
    {
        var host = new EngineHost();
        float x = 0;
        Tweens.To(() => x, v => x = v, 1, 0.5f).SetEase(Ease.Linear).SetLoops(2, type);
        var seen = new List<float>();
        Steps(host, 15);
        seen.Add(x);
        Steps(host, 30);
        seen.Add(x);
        Steps(host, 30);
        seen.Add(x);
        Assert.Equal(expected, seen.ToArray(), (e, a) => MathF.Abs(e - a) < 1e-3f);
    }

    [Fact]
    public void TransformMovesScalesAndRotations()
    {
        var host = new EngineHost();
        var parent = new SceneObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        var t = new SceneObject("t").Transform;
        t.SetParent(parent, false);
        t.TweenMove(new Vector3(10, 0, 4), 0.5f);
        t.TweenScale(2, 0.5f);
        t.TweenLocalRotate(new Vector3(0, 90, 0), 0.5f);
        var other = new SceneObject("o").Transform;
        other.TweenLocalMoveY(3, 0.5f);
        other.TweenScaleX(0.5f, 0.5f);
        other.TweenRotate(new Vector3(0, 0, 90), 0.5f);
        Steps(host, 31);
        // TweenMove works in world space: the target (10, 0, 4) less the parent's (10, 0, 0)
        // leaves a local (0, 0, 4).
        Near(new Vector3(0, 0, 4), t.LocalPosition);
        Near(new Vector3(2, 2, 2), t.LocalScale);
        // A quarter turn about Y takes forward from +Z to +X; the one about Z below takes up from
        // +Y to -X.
        Near(new Vector3(1, 0, 0), t.Forward);
        Near(new Vector3(0, 3, 0), other.LocalPosition);
        Near(new Vector3(0.5f, 1, 1), other.LocalScale);
        Near(new Vector3(-1, 0, 0), other.Up);
    }

    [Fact]
    public void OneAxisMoveLeavesTheOtherAxesFree()
    {
        var host = new EngineHost();
        var t = new SceneObject("t").Transform;
        t.TweenMoveX(5, 0.5f);
        host.Step(Frame);
        // Changes Z in mid-tween; a tween that wrote the whole position each frame would put it
        // back to 0.
        t.Position = t.Position with { Z = 7 };
        Steps(host, 30);
        Near(new Vector3(5, 0, 7), t.Position);
    }

    [Fact]
    public void JumpHopsAboveTheLineAndLandsOnTheEnd()
    {
        var host = new EngineHost();
        var t = new SceneObject("t").Transform;
        // Two hops of height 2 over one second, so each hop lasts 30 frames and peaks after 15.
        t.TweenJump(new Vector3(4, 0, 0), 2, 2, 1).SetEase(Ease.Linear);
        Steps(host, 15); // a quarter: top of the first hop
        Near(new Vector3(1, 2, 0), t.Position, 1e-3f);
        Steps(host, 15); // half: landing between the hops
        Near(new Vector3(2, 0, 0), t.Position, 1e-3f);
        Steps(host, 31);
        Near(new Vector3(4, 0, 0), t.Position);
    }

    [Fact]
    public void PunchAndShakeMoveAwayAndComeBackExactly()
    {
        var host = new EngineHost();
        var a = new SceneObject("a").Transform;
        a.LocalPosition = new Vector3(1, 1, 1);
        var b = new SceneObject("b").Transform;
        b.LocalEulerAngles = new Vector3(0, 30, 0);
        a.TweenPunchPosition(new Vector3(0, 1, 0), 0.5f, vibrato: 4).SetEase(Ease.Linear);
        b.TweenShakeRotation(0.5f, new Vector3(0, 20, 0));
        float maxA = 0, maxB = 0;
        // The peaks are gathered frame by frame, because both tweens end where they began and the
        // end alone would not show any movement. The Y angle stays within 20 of 30, clear of the
        // wrap at 360.
        for (int i = 0; i < 31; i++)
        {
            host.Step(Frame);
            maxA = MathF.Max(maxA, MathF.Abs(a.LocalPosition.Y - 1));
            maxB = MathF.Max(maxB, MathF.Abs(b.LocalEulerAngles.Y - 30));
        }
        Assert.InRange(maxA, 0.3f, 1f);
        Assert.InRange(maxB, 1f, 20f);
        Near(new Vector3(1, 1, 1), a.LocalPosition);
        Near(new Vector3(0, 30, 0), b.LocalEulerAngles);
    }

    /// <summary>
    /// Closing the path adds a side from the last corner back to the start at the origin, giving
    /// four sides in 4 s, 60 frames each.
    /// </summary>
    [Fact]
    public void ClosedPathRunsAtEvenSpeedThroughItsWaypointsAndLooksAhead()
    {
        var host = new EngineHost();
        var t = new SceneObject("t").Transform;
        var corners = new[] { new Vector3(10, 0, 0), new Vector3(10, 0, 10), new Vector3(0, 0, 10) };
        t.TweenPath(corners, 4, closed: true, samplesPerSegment: 20, lookAhead: 0.01f).SetEase(Ease.Linear);
        var positions = new List<Vector3>();
        for (int i = 0; i < 240; i++)
        {
            host.Step(Frame);
            positions.Add(t.Position);
        }
        // A quarter of the way round a symmetric loop is the first corner.
        Near(corners[0], positions[59], 0.3f);
        Near(Vector3.Zero, positions[^1], 1e-3f);
        var steps = new List<float>();
        for (int i = 1; i < positions.Count; i++) steps.Add(Vector3.Distance(positions[i - 1], positions[i]));
        // Even speed means that the longest frame step is at most a tenth longer than the
        // shortest, corners included.
        Assert.InRange(steps.Max() / steps.Min(), 1f, 1.1f);
        Vector3 heading = positions[^1] - positions[^2];
        // A dot product above 0.9 means the object faces within about 26 degrees of its last
        // movement; it looks slightly ahead along the path, so an exact match is not expected.
        Assert.True(Vector3.Dot(Vector3.Normalize(heading), t.Forward) > 0.9f, $"{t.Forward} vs {heading}");
    }

    /// <summary>
    /// The path starts at the object's own position, so the two points make two segments, and an
    /// open path stops at the last.
    /// </summary>
    [Fact]
    public void OpenPathEndsOnItsLastWaypoint()
    {
        var host = new EngineHost();
        var t = new SceneObject("t").Transform;
        t.TweenPath(new List<Vector3> { new(0, 0, 5), new(5, 0, 5) }, 0.5f);
        Steps(host, 31);
        Near(new Vector3(5, 0, 5), t.Position);
    }

    [Fact]
    public void ThrowingSetterIsReportedAndItsTweenerKilled()
    {
        var host = new EngineHost();
        using var log = new LogCapture();
        float x = 0;
        int killed = 0;
        var tw = Tweens.To(() => x, v => throw new InvalidOperationException("setter"), 1, 1).OnKill(() => killed++);
        Steps(host, 10);
        // Ten frames yield a single exception: the first failed write kills the tweener, and
        // OnKill still runs.
        Assert.Equal((1, 1), (log.Exceptions, killed));
        Assert.False(tw.IsActive());
    }
}
