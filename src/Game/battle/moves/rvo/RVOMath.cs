namespace RVO;

/// <summary>The small vector helpers of the avoidance maths.</summary>
public static class RVOMath
{
    /// <summary>Tolerance of the parallel and on-the-line tests.</summary>
    public const float RVO_EPSILON = 0.00001f;

    public static float Sqr(float x) => x * x;

    public static float AbsSq(Vector2 v) => v.X * v.X + v.Y * v.Y;

    public static float Abs(Vector2 v) => MathF.Sqrt(AbsSq(v));

    /// <summary>The 2-D cross product: positive when <paramref name="b"/> turns left of <paramref name="a"/>.</summary>
    public static float Det(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    public static Vector2 Normalize(Vector2 v) => v / Abs(v);

    /// <summary>Positive when <paramref name="c"/> lies left of the directed line from a to b.</summary>
    public static float LeftOf(Vector2 a, Vector2 b, Vector2 c) => Det(a - c, b - a);

    /// <summary>Squared distance from <paramref name="c"/> to the segment from a to b; a zero-length segment is its end.</summary>
    public static float DistSqPointLineSegment(Vector2 a, Vector2 b, Vector2 c)
    {
        Vector2 ab = b - a;
        float lengthSq = AbsSq(ab);
        if (lengthSq <= 0f) return AbsSq(c - a);
        float r = Vector2.Dot(c - a, ab) / lengthSq;
        if (r < 0f) return AbsSq(c - a);
        if (r > 1f) return AbsSq(c - b);
        return AbsSq(c - (a + r * ab));
    }
}
