using Engine.Animation;

namespace Game.Tests.battle.bullets;

/// <summary>
/// The lobs' kept curves against a copy of its own that a bullet sets again at every throw: the same keys, to the
/// bit, whatever heights the copy was set to before (linear keys take their slopes from the moved key), and a curve
/// is handed out again for the same height.
/// </summary>
[Collection("Engine")]
public sealed class LobCurvesTests
{
    static Keyframe Start(AnimationCurve source, float height)
    {
        Keyframe first = source[0];
        return new Keyframe(0f, height, first.InTangent, first.OutTangent, first.TangentMode);
    }

    static AnimationCurve Source(Random random, TangentMode firstMode)
    {
        int n = random.Next(1, 7);
        var keys = new Keyframe[n];
        keys[0] = new Keyframe(0f, random.NextSingle(), random.NextSingle() * 4f - 2f, random.NextSingle() * 4f - 2f, firstMode);
        for (int i = 1; i < n; i++)
            keys[i] = new Keyframe(i / (float)(n - 1) * random.NextSingle() + 0.01f * i, random.NextSingle() * 3f, random.NextSingle(), -random.NextSingle(),
                (TangentMode)random.Next(3));
        // A second key at time 0 makes every move refused.
        if (n > 2 && random.Next(5) == 0) keys[2].Time = 0f;
        return new AnimationCurve(keys);
    }

    [Theory]
    [InlineData(TangentMode.Free)]
    [InlineData(TangentMode.Linear)]
    [InlineData(TangentMode.Constant)]
    public void A_kept_curve_has_the_keys_of_a_copy_set_again_at_every_throw(TangentMode firstMode)
    {
        var random = new Random((int)firstMode + 11);
        for (int round = 0; round < 60; round++)
        {
            AnimationCurve source = Source(random, firstMode);
            Assert.True(LobCurves.Shares(source));
            AnimationCurve own = source.Clone();
            float[] heights = [0.3f, 0.3f, 1.7f, 0f, -0.5f, 0.3f, random.NextSingle()];
            foreach (float height in heights)
            {
                Keyframe start = Start(source, height);
                own.MoveKey(0, start);
                AnimationCurve kept = LobCurves.With(source, start);
                Assert.Same(kept, LobCurves.With(source, start));
                Assert.Equal(own.Length, kept.Length);
                for (int i = 0; i < own.Length; i++)
                    Assert.Equal(Bits(own[i]), Bits(kept[i]));
                for (float t = -0.1f; t <= 1.1f; t += 0.05f)
                    Assert.Equal(BitConverter.SingleToInt32Bits(own.Evaluate(t)), BitConverter.SingleToInt32Bits(kept.Evaluate(t)));
            }
        }
    }

    [Fact]
    public void A_curve_whose_first_key_is_not_at_time_zero_is_not_shared()
    {
        Assert.False(LobCurves.Shares(new AnimationCurve(new Keyframe(0.1f, 1f), new Keyframe(1f, 0f))));
        Assert.False(LobCurves.Shares(new AnimationCurve(new Keyframe(-0f, 1f), new Keyframe(1f, 0f))));
        Assert.False(LobCurves.Shares(new AnimationCurve()));
    }

    static (int, int, int, int, TangentMode) Bits(Keyframe k) =>
        (BitConverter.SingleToInt32Bits(k.Time), BitConverter.SingleToInt32Bits(k.Value), BitConverter.SingleToInt32Bits(k.InTangent),
            BitConverter.SingleToInt32Bits(k.OutTangent), k.TangentMode);
}
