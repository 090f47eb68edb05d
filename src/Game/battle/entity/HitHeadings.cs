using System.Runtime.Intrinsics;
using Kzv.Util;

/// <summary>
/// A hit's knock-back heading and its sine and cosine, kept for the last input they were worked out for. The bullets
/// of a volley fly with the same rotation and their hits come one after another, so every hit but the first takes
/// what the first worked out (an arc tangent, a sine and a cosine). Each answer is the one the same function gives for
/// the same bits.
/// </summary>
internal static class HitHeadings
{
    static Quaternion yawOf;
    static float yaw;
    static bool yawKnown;

    static int turnOf;
    static float sin, cos;
    static bool turnKnown;

    /// <summary>What <see cref="Transform.EulerY"/> answers for <paramref name="t"/>.</summary>
    public static float Yaw(Transform t)
    {
        // An object at the root reads its own angles, which cost nothing to read.
        if (ReferenceEquals(t.Parent, null)) return t.EulerY;
        Quaternion q = t.Rotation;
        if (!yawKnown || !SameBits(q, yawOf))
        {
            yaw = MathEx.EulerY(q);
            yawOf = q;
            yawKnown = true;
        }
        return yaw;
    }

    /// <summary>The sine and cosine (<see cref="MathKzv.Sin"/>, <see cref="MathKzv.Cos"/>) of a heading in degrees.</summary>
    public static void Turn(float degrees, out float s, out float c)
    {
        int bits = BitConverter.SingleToInt32Bits(degrees);
        if (!turnKnown || bits != turnOf)
        {
            sin = MathKzv.Sin(degrees);
            cos = MathKzv.Cos(degrees);
            turnOf = bits;
            turnKnown = true;
        }
        s = sin;
        c = cos;
    }

    static bool SameBits(Quaternion a, Quaternion b) => a.AsVector128().AsInt32() == b.AsVector128().AsInt32();
}
