/*
 * Tweens a value reached only through two caller-supplied delegates, which Create puts into a
 * pooled core and Read and Write call.
 */
namespace Engine.Tweening;

/// <summary>A value tweener over a getter and a setter.</summary>
internal sealed class FuncTweenerCore<T> : ValueTweenerCore<T> where T : struct
{
    Func<T> getter = null!;
    Action<T> setter = null!;

    internal static FuncTweenerCore<T> Create(Func<T> getter, Action<T> setter, T end, float duration)
    {
        // Both checks run before the pool is touched, so a null argument throws without taking a
        // core out.
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var core = TweenPool<FuncTweenerCore<T>>.Get();
        core.getter = getter;
        core.setter = setter;
        core.Setup(end, duration);
        TweenRunner.Add(core);
        return core;
    }

    protected override T Read() => getter();

    protected override void Write(T value) => setter(value);

    protected override void ReleaseParts()
    {
        // Drops the delegates so an idle pooled core does not keep their captured objects alive.
        getter = null!;
        setter = null!;
    }

    protected override void ReturnToPool() => TweenPool<FuncTweenerCore<T>>.Return(this);
}
