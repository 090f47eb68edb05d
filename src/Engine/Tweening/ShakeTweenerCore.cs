namespace Engine.Tweening;

/// <summary>
/// A shake: moves between pseudo-random points, <c>vibrato</c> per second, within the strength per axis and
/// shrinking toward the end; the first and last points are the start. The points come from a hash of a seed drawn
/// from the engine's random generator, so nothing is stored per point and seeded runs repeat.
/// </summary>
internal sealed class ShakeTweenerCore : OffsetTweenerCore
{
    Vector3 strength;
    int points;
    uint seed;

    internal static ShakeTweenerCore Create(Transform target, TransformChannel channel, Vector3 strength, float duration, int vibrato)
    {
        var core = TweenPool<ShakeTweenerCore>.Get();
        core.Setup(target, channel, duration);
        core.strength = strength;
        core.points = Math.Max(2, (int)MathF.Round(Math.Max(vibrato, 1) * (float)core.LoopDuration));
        core.seed = (uint)EngineRandom.Range(int.MinValue, int.MaxValue);
        TweenRunner.Add(core);
        return core;
    }

    protected override Vector3 Offset(float t)
    {
        float k = t * points;
        int i = Math.Min((int)k, points - 1);
        return Vector3.Lerp(Point(i), Point(i + 1), k - i);
    }

    Vector3 Point(int i)
    {
        if (i <= 0 || i >= points) return Vector3.Zero;
        float fade = 1f - (float)i / points;
        return strength * fade * new Vector3(Noise(i, 0), Noise(i, 1), Noise(i, 2));
    }

    /// <summary>A value in -1..1 from the seed, the point and the axis (an integer hash).</summary>
    float Noise(int i, int axis)
    {
        uint h = seed ^ ((uint)i * 0x9E3779B1u) ^ ((uint)axis * 0x85EBCA77u);
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return h / (float)uint.MaxValue * 2f - 1f;
    }

    protected override void ReturnToPool() => TweenPool<ShakeTweenerCore>.Return(this);
}
