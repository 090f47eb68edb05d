namespace Engine.Tweening;

/// <summary>Moves a transform in a line to an end point while hopping: each of the hops is a parabola that rises
/// <c>power</c> above the line, so the path's shape is fixed and the ease only times the travel along it.</summary>
internal sealed class JumpTweenerCore : TweenerCore
{
    Transform transform = null!;
    Vector3 start, end;
    float power;
    int jumps;

    internal static JumpTweenerCore Create(Transform transform, Vector3 end, float power, int jumps, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var core = TweenPool<JumpTweenerCore>.Get();
        core.Setup(duration);
        core.transform = transform;
        core.Target = transform;
        core.end = end;
        core.power = power;
        core.jumps = jumps < 1 ? 1 : jumps;
        TweenRunner.Add(core);
        return core;
    }

    protected override void Capture() => start = transform.Position;

    protected override void Apply(float t)
    {
        Vector3 p = start + (end - start) * t;
        float hops = Math.Clamp(t, 0f, 1f) * jumps;
        float u = hops >= jumps ? 0f : hops - MathF.Floor(hops);
        p.Y += power * 4f * u * (1f - u);
        transform.Position = p;
    }

    internal override void Increment(int direction) => TweenValues.Shift(ref start, ref end, direction);

    protected override void ReleaseParts() => transform = null!;

    protected override void ReturnToPool() => TweenPool<JumpTweenerCore>.Return(this);
}
