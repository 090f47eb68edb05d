namespace Engine.Tweening;

/// <summary>A custom ease: maps linear progress 0..1 to eased progress (which may leave 0..1 in between).</summary>
public interface IEaseCurve
{
    float Evaluate(float t);
}
