using System.Numerics;

namespace Engine;

/// <summary>
/// The shared random generator of the engine. Seedable so that tests and headless runs repeat.
/// </summary>
public static class EngineRandom
{
    static System.Random rng = new();

    /// <summary>Restarts the generator from a seed.</summary>
    public static void Seed(int seed) => rng = new System.Random(seed);

    /// <summary>Restarts the generator from an unpredictable seed.</summary>
    public static void Reseed() => rng = new System.Random();

    /// <summary>
    /// A uniform integer from <paramref name="min"/> up to but excluding <paramref name="max"/>; min when they are
    /// equal; a value between the two bounds when min is above max (then min included, max excluded).
    /// </summary>
    public static int Range(int min, int max)
    {
        if (min == max) return min;
        if (min > max) return max + 1 + (int)(rng.NextInt64((long)min - max));
        return (int)rng.NextInt64(min, max);
    }

    /// <summary>A uniform float between the bounds, both included.</summary>
    public static float Range(float min, float max)
    {
        float t = (float)(rng.NextDouble() * (1.0 + 1e-7));
        if (t > 1f) t = 1f;
        return min + (max - min) * t;
    }

    /// <summary>A uniform float in [0, 1].</summary>
    public static float Value => Range(0f, 1f);

    /// <summary>A uniform point inside the unit circle.</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            double angle = rng.NextDouble() * Math.PI * 2;
            double r = Math.Sqrt(rng.NextDouble());
            return new Vector2((float)(Math.Cos(angle) * r), (float)(Math.Sin(angle) * r));
        }
    }

    /// <summary>A uniform point on the unit sphere.</summary>
    public static Vector3 OnUnitSphere
    {
        get
        {
            double z = rng.NextDouble() * 2 - 1;
            double a = rng.NextDouble() * Math.PI * 2;
            double r = Math.Sqrt(1 - z * z);
            return new Vector3((float)(r * Math.Cos(a)), (float)(r * Math.Sin(a)), (float)z);
        }
    }
}
