namespace Engine.Tweening;

/// <summary>
/// A value tweener over a target object and accessors that take it. With static lambdas as accessors nothing is
/// allocated per tween, which makes typed one-liners for components cheap; the target is also the tween's target
/// for <see cref="Tweens.Kill"/> and the destroyed-target check.
/// </summary>
internal sealed class TargetTweenerCore<TTarget, T> : ValueTweenerCore<T> where TTarget : class where T : struct
{
    TTarget target = null!;
    Func<TTarget, T> getter = null!;
    Action<TTarget, T> setter = null!;

    internal static TargetTweenerCore<TTarget, T> Create(TTarget target, Func<TTarget, T> getter, Action<TTarget, T> setter, T end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var core = TweenPool<TargetTweenerCore<TTarget, T>>.Get();
        core.target = target;
        core.getter = getter;
        core.setter = setter;
        core.Setup(end, duration);
        core.Target = target;
        TweenRunner.Add(core);
        return core;
    }

    protected override T Read() => getter(target);

    protected override void Write(T value) => setter(target, value);

    protected override void ReleaseParts()
    {
        target = null!;
        getter = null!;
        setter = null!;
    }

    protected override void ReturnToPool() => TweenPool<TargetTweenerCore<TTarget, T>>.Return(this);
}
