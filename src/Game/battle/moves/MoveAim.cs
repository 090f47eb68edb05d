using Kzv.Util;

/// <summary>
/// Directions on the battle plane as the moves aim them, (x, z) pairs of unit length: toward a point, with a random
/// direction in place of none (a unit standing on its target), and at a random heading.
/// </summary>
public static class MoveAim
{
    /// <summary>The unit (x, z) of <paramref name="offset"/>; zero when its length is not above 0.00001.</summary>
    public static Vector2 Unit(Vector3 offset) => Unit(offset.X, offset.Z);

    public static Vector2 Unit(float x, float z)
    {
        float length = MathF.Sqrt(x * x + z * z);
        return length > 1e-5f ? new Vector2(x / length, z / length) : Vector2.Zero;
    }

    /// <summary>A random direction: each part drawn from [−1, 1], made unit length (zero only when both draws were).</summary>
    public static Vector2 Random() => Unit(GameLogic.Random(-1f, 1f), GameLogic.Random(-1f, 1f));

    /// <summary>The unit (x, z) of <paramref name="offset"/>, or a random direction when it has none.</summary>
    public static Vector2 UnitOrRandom(Vector3 offset)
    {
        Vector2 u = Unit(offset);
        return u == Vector2.Zero ? Random() : u;
    }

    /// <summary>The direction of a heading in degrees: (sin, cos).</summary>
    public static Vector2 OfHeading(float angle) => new(MathKzv.Sin(angle), MathKzv.Cos(angle));
}
