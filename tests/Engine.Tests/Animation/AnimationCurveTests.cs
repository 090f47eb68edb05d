/*
 * Checks AnimationCurve by sampling it at chosen times and by editing its keys. The expected
 * values follow from the keys by short arithmetic, and times outside the keys give the nearest end
 * key's value.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    // Keys (0, 0, out 2) and (2, 1, in -1): h00 v0 + h10 dt m0 + h01 v1 + h11 dt m1 with s = t / 2, worked by hand.
    [Theory]
    [InlineData(0.5f, 0.8125f)]
    [InlineData(1.0f, 1.25f)]
    [InlineData(1.5f, 1.3125f)]
    [InlineData(-3f, 0f)]
    [InlineData(5f, 1f)]
    public void HermiteSegmentMatchesHandComputedValues(float time, float expected)
    {
        // At time 0.5, s is 0.25: h10 gives 0.140625 * 2 * 2 = 0.5625, h01 gives 0.15625 and h11
        // gives 0.09375, together 0.8125.
        var curve = new AnimationCurve(new Keyframe(0, 0, 0, 2), new Keyframe(2, 1, -1, 0));
        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void FactoriesAndSteppedSegments()
    {
        var line = AnimationCurve.Linear(1, 10, 3, 20);
        Assert.Equal(15f, line.Evaluate(2), 5);
        Assert.Equal(10f, line.Evaluate(0));
        Assert.Equal(20f, line.Evaluate(9));
        Assert.Equal(4f, AnimationCurve.Constant(0, 1, 4).Evaluate(0.5f));

        // A constant mode or an infinite out tangent holds the left key's value until the next
        // key.
        var stepped = new AnimationCurve(new Keyframe(0, 1, 0, 0, TangentMode.Constant), new Keyframe(1, 5));
        Assert.Equal(1f, stepped.Evaluate(0.99f));
        var infinite = new AnimationCurve(new Keyframe(0, 1, 0, float.PositiveInfinity), new Keyframe(1, 5));
        Assert.Equal(1f, infinite.Evaluate(0.5f));

        var linearKeys = new AnimationCurve(new Keyframe(0, 0, 0, 0, TangentMode.Linear), new Keyframe(2, 4, 0, 0, TangentMode.Linear));
        Assert.Equal(2f, linearKeys.Evaluate(1), 5);
        // The tangent is worked out from the neighbouring key: (4 - 0) / (2 - 0) = 2.
        Assert.Equal(2f, linearKeys[0].OutTangent);
    }

    [Fact]
    public void KeysAreReadAsCopiesAndMovedInTimeOrder()
    {
        var curve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 1), new Keyframe(2, 0));
        var copy = curve.Keys;
        copy[0].Value = 99;
        Assert.Equal(0f, curve[0].Value);

        int moved = curve.MoveKey(0, new Keyframe(3, 7));
        Assert.Equal(2, moved);
        Assert.Equal(new[] { 1f, 2f, 3f }, curve.Keys.Select(k => k.Time));
        // Time 2 is already taken, so the move is refused: the index comes back unchanged and the
        // key stays at time 1.
        Assert.Equal(0, curve.MoveKey(0, new Keyframe(2, 5)));
        Assert.Equal(1f, curve[0].Time);

        // A taken time gives -1; a free one gives the new key's index.
        Assert.Equal(-1, curve.AddKey(2, 9));
        Assert.Equal(0, curve.AddKey(0.5f, 9));
        curve.RemoveKey(0);
        Assert.Equal(3, curve.Length);
        Assert.Equal(0f, new AnimationCurve().Evaluate(1));
    }
}
