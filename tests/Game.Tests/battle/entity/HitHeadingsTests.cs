/*
 * Checks that HitHeadings, which keeps earlier results, gives exactly what a fresh calculation
 * would. Turn is compared with the sine and cosine of MathKzv, and Yaw with the transform's own
 * EulerY. The inputs mix repeats with changes, so both a kept result and a replaced one are
 * tested.
 */
using Kzv.Util;

namespace Game.Tests.battle.entity;

[Collection("Engine")]
public sealed class HitHeadingsTests : IDisposable
{
    readonly BattleWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_kept_turn_gives_the_bits_of_the_sine_and_cosine_of_the_heading_asked_for()
    {
        // Repeats, a heading that changes by one bit, both zeros and values that are not finite.
        float[] headings = [90f, 90f, 37.5f, BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(37.5f) + 1), 37.5f,
            0f, -0f, -0f, 0f, float.NaN, float.NaN, float.PositiveInfinity, 359.99f, -720f, -720f];
        foreach (float h in headings)
        {
            HitHeadings.Turn(h, out float s, out float c);
            // Bits are compared because float equality treats 0 and -0 as the same, which would
            // hide a result kept for the wrong zero.
            Assert.Equal(BitConverter.SingleToInt32Bits(MathKzv.Sin(h)), BitConverter.SingleToInt32Bits(s));
            Assert.Equal(BitConverter.SingleToInt32Bits(MathKzv.Cos(h)), BitConverter.SingleToInt32Bits(c));
        }
    }

    [Fact]
    public void A_kept_yaw_gives_the_bits_of_the_transforms_own_heading_as_rotations_and_parents_change()
    {
        // A fixed seed makes a failing sequence repeat on the next run.
        var rng = new Random(7);
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child");
        var root = new SceneObject("Root");
        // The child's world heading also depends on its parent, so a kept yaw must notice a turn
        // further up even when the child's local rotation is the same.
        child.Transform.SetParent(parent.Transform, false);
        for (int i = 0; i < 200; i++)
        {
            // Half the steps keep the last rotation, as a volley's bullets do.
            if (i % 2 == 0)
            {
                child.Transform.LocalRotation = MathEx.FromEuler(rng.Next(-2, 3) * 15f, rng.Next(0, 24) * 15f, 0f);
                parent.Transform.LocalRotation = MathEx.FromEuler(0f, (float)rng.NextDouble() * 360f, rng.Next(-1, 2) * 30f);
                root.Transform.LocalRotation = MathEx.FromEuler(0f, (float)rng.NextDouble() * 360f, 0f);
            }
            // The child comes first and last, with other transforms in between. A result kept for
            // one transform must not be handed out for another.
            foreach (Transform t in new[] { child.Transform, parent.Transform, root.Transform, child.Transform })
                Assert.Equal(BitConverter.SingleToInt32Bits(t.EulerY), BitConverter.SingleToInt32Bits(HitHeadings.Yaw(t)));
        }
    }
}
