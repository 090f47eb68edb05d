namespace Engine.Tweening;

/// <summary>A punch: swings along the punch vector and back, <c>vibrato</c> half-swings in all, dying away
/// linearly; the swings past the start are scaled by the elasticity.</summary>
internal sealed class PunchTweenerCore : OffsetTweenerCore
{
    Vector3 punch;
    int vibrato;
    float elasticity;

    internal static PunchTweenerCore Create(Transform target, TransformChannel channel, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var core = TweenPool<PunchTweenerCore>.Get();
        core.Setup(target, channel, duration);
        core.punch = punch;
        core.vibrato = vibrato < 1 ? 1 : vibrato;
        core.elasticity = Math.Clamp(elasticity, 0f, 1f);
        TweenRunner.Add(core);
        return core;
    }

    protected override Vector3 Offset(float t)
    {
        float wave = MathF.Sin(MathF.PI * vibrato * t);
        if (wave < 0) wave *= elasticity;
        return punch * (wave * (1f - t));
    }

    protected override void ReturnToPool() => TweenPool<PunchTweenerCore>.Return(this);
}
