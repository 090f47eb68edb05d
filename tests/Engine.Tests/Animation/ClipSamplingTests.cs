/*
 * Compares two fast paths with their plain counterparts: ClipTimeline.Remainder with the %
 * operator, and AnimationCurve.Evaluate given a remembered segment with the overload that searches
 * for it. Most comparisons are made on raw bits, so a difference in the last digit, or between 0.0
 * and -0.0, fails. The caller owns the segment variable and passes it by reference from sample to
 * sample, and it may be stale or out of range without changing the result.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

/// <summary>The shortcuts of sampling a clip frame after frame give the values of the plain computations to the bit.</summary>
public sealed class ClipSamplingTests
{
    /// <summary>
    /// The cases sit on and just beside multiples of the length, where a rounding slip would show,
    /// and at the edges of %: a negative time keeps its sign (-0.25 % 1.0 is -0.25), a zero length
    /// or infinite time gives NaN, and an infinite length returns the time unchanged.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0.6)]
    [InlineData(0.5999999999999999, 0.6)]
    [InlineData(0.6, 0.6)]
    [InlineData(1.2, 0.6)]
    [InlineData(1.7999999999999998, 0.6)]
    [InlineData(3.0000000000000004, 1.0 / 3)]
    [InlineData(123456.789, 0.1)]
    [InlineData(1e17, 0.6)]
    [InlineData(-0.25, 1.0)]
    [InlineData(-7.3, 0.6)]
    [InlineData(5.0, 0.0)]
    [InlineData(double.NaN, 1.0)]
    [InlineData(double.PositiveInfinity, 1.0)]
    [InlineData(2.5, double.PositiveInfinity)]
    [InlineData(4.9e-324, 1.0)]
    public void The_remainder_is_the_division_remainder_to_the_bit(double time, double length)
        => Assert.Equal(BitConverter.DoubleToInt64Bits(time % length), BitConverter.DoubleToInt64Bits(ClipTimeline.Remainder(time, length)));

    [Fact]
    public void The_remainder_matches_over_long_runs_of_frame_steps()
    {
        // The fixed seed repeats the same times on each run, so a failure can be reproduced.
        var random = new Random(7);
        double[] lengths = { 0.6, 1.0, 0.25, 1.0 / 3, 0.1, 0.7333333, 2.2, random.NextDouble() };
        foreach (double length in lengths)
        {
            double time = 0;
            for (int i = 0; i < 20000; i++)
            {
                // Steps vary from 1/120 to 1/40 s, so the running sum gathers rounding error as
                // uneven frames would.
                time += (1.0 / 60) * (0.5 + random.NextDouble());
                Assert.Equal(BitConverter.DoubleToInt64Bits(time % length), BitConverter.DoubleToInt64Bits(ClipTimeline.Remainder(time, length)));
            }
            for (int i = 0; i < 2000; i++)
            {
                // Exponents run from 0 to 15, so these times can lie a huge number of lengths
                // away.
                double far = random.NextDouble() * Math.Pow(10, random.Next(0, 16));
                Assert.Equal(BitConverter.DoubleToInt64Bits(far % length), BitConverter.DoubleToInt64Bits(ClipTimeline.Remainder(far, length)));
            }
        }
    }

    public static TheoryData<Keyframe[]> Curves => new()
    {
        new[] { new Keyframe(0, 0), new Keyframe(0.15f, 6), new Keyframe(0.45f, -6), new Keyframe(0.6f, 0) },
        new[] { new Keyframe(0, 1, 0, 0, TangentMode.Constant), new Keyframe(0.5f, 2), new Keyframe(1, 3, 0, 0, TangentMode.Linear) },
        // Keys sharing a time: the value at that time comes from the segment the search lands on.
        new[] { new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(0.5f, 5), new Keyframe(0.5f, 9), new Keyframe(1, 2) },
        // A key without a time leaves the keys out of order for the shortcut.
        new[] { new Keyframe(0, 0), new Keyframe(float.NaN, 4), new Keyframe(0.5f, 1), new Keyframe(1, 2) },
        new[] { new Keyframe(0.2f, 3) },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void A_curve_sampled_from_its_last_segment_gives_the_searched_value(Keyframe[] keys)
    {
        // The sweeps go forwards from -0.1 to about 1.1, then backwards, then at random from -0.2
        // to 1.2, so the remembered segment is met by small steps, reversals, jumps and times
        // outside the keys.
        var curve = new AnimationCurve(keys);
        var random = new Random(3);
        float[] times = new float[3000];
        for (int i = 0; i < 1000; i++) times[i] = i / 1000f * 1.2f - 0.1f;
        for (int i = 1000; i < 2000; i++) times[i] = 1.1f - (i - 1000) / 1000f * 1.2f;
        for (int i = 2000; i < times.Length; i++) times[i] = (float)random.NextDouble() * 1.4f - 0.2f;
        // Exactly 0.5 hits the time shared by three keys in one of the curves.
        times[2999] = 0.5f;
        int segment = 0;
        foreach (float t in times)
            Assert.Equal(BitConverter.SingleToInt32Bits(curve.Evaluate(t)), BitConverter.SingleToInt32Bits(curve.Evaluate(t, ref segment)));
        // A segment outside the curve, too high or negative, must still lead to the searched
        // value.
        segment = 99;
        Assert.Equal(curve.Evaluate(0.3f), curve.Evaluate(0.3f, ref segment));
        segment = -4;
        Assert.Equal(curve.Evaluate(0.7f), curve.Evaluate(0.7f, ref segment));
    }

    [Fact]
    public void A_curve_whose_keys_change_is_sampled_from_its_new_keys()
    {
        var curve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 1), new Keyframe(2, 0), new Keyframe(3, 1));
        int segment = 0;
        Assert.Equal(curve.Evaluate(2.5f), curve.Evaluate(2.5f, ref segment));
        // 2.5 lies between the keys at 2 and 3, and a segment is numbered by its left key, hence
        // 2.
        Assert.Equal(2, segment);
        // The keys are now at 0, 2 and 3, so the remembered 2 names the last key, which starts no
        // segment; 2.5 belongs to segment 1.
        curve.RemoveKey(1);
        Assert.Equal(curve.Evaluate(2.5f), curve.Evaluate(2.5f, ref segment));
        curve.Keys = new[] { new Keyframe(0, 5), new Keyframe(4, 1) };
        Assert.Equal(curve.Evaluate(2.5f), curve.Evaluate(2.5f, ref segment));
        // With two keys only segment 0 is left, and Evaluate has written it back over the old
        // number.
        Assert.Equal(0, segment);
    }
}
