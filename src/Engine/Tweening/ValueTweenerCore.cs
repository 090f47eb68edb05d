namespace Engine.Tweening;

/// <summary>A tweener from the value read at its start to a fixed end value of one of the supported types
/// (float, Vector2, Vector3, Quaternion, Color).</summary>
internal abstract class ValueTweenerCore<T> : TweenerCore where T : struct
{
    T start, end;

    protected void Setup(T endValue, float duration)
    {
        Setup(duration);
        end = endValue;
    }

    protected abstract T Read();

    protected abstract void Write(T value);

    protected override void Capture() => start = Read();

    protected override void Apply(float t) => Write(TweenValues.Lerp(start, end, t));

    internal override void Increment(int direction) => TweenValues.Shift(ref start, ref end, direction);
}
