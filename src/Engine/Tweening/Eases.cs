/*
 * Turns linear progress into eased progress without keeping any state. Evaluate settles the two
 * ends itself, then picks a formula by enum value; the longer curves sit in private helpers that
 * it calls only with t strictly between 0 and 1. Back and elastic curves leave 0..1 on the way, so
 * callers must accept such results.
 */
namespace Engine.Tweening;

/// <summary>The built-in ease functions over progress t in 0..1. Every one gives exactly 0 at 0 and 1 at 1.</summary>
public static class Eases
{
    /// <summary>
    /// Sets how far the back curves swing out: with this value InBack dips to about -0.1 near t =
    /// 0.42.
    /// </summary>
    const float BackOvershoot = 1.70158f;
    const float BackInOut = BackOvershoot * 1.525f;
    /// <summary>
    /// Radians per unit of the scaled progress, not a time: t * 10 passes 3 units per wave, so one
    /// wave lasts 0.3 of the tween.
    /// </summary>
    const float ElasticPeriod = 2f * MathF.PI / 3f;
    const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    public static float Evaluate(Ease ease, float t)
    {
        // The end checks are needed for exactness: the InExpo formula alone would give 2^-10,
        // about 0.001, at t = 0.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Square(-2f * t + 2f) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.InBack => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
            Ease.OutBack => 1f + (BackOvershoot + 1f) * Cube(t - 1f) + BackOvershoot * Square(t - 1f),
            Ease.InOutBack => InOutBack(t),
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * ElasticPeriod),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticPeriod) + 1f,
            Ease.InOutElastic => InOutElastic(t),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => t,
        };
    }

    static float Square(float x) => x * x;
    static float Cube(float x) => x * x * x;

    static float InOutBack(float t) => t < 0.5f
        ? Square(2f * t) * ((BackInOut + 1f) * 2f * t - BackInOut) / 2f
        : (Square(2f * t - 2f) * ((BackInOut + 1f) * (t * 2f - 2f) + BackInOut) + 2f) / 2f;

    static float InOutElastic(float t) => t < 0.5f
        ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod)) / 2f
        : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod) / 2f + 1f;

    /// <summary>
    /// Four parabolas, tested in rising order of t, each shifted to its own lowest point and lifted
    /// so neighbours meet at 1. For t = 0.5 the second applies: 7.5625 * 0.04545² + 0.75, about
    /// 0.766.
    /// </summary>
    static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
