/*
 * Start binds the tween to the object's own Image and subscribes StepComplete, which swaps the end
 * value and creates the tween again, so each finished step launches the next.
 */
using Engine.Tweening;
using Engine.UI;

/// <summary>A pulsing icon: its fade tween runs between the configured low value and 1, turning at each step.</summary>
public class IconFade : Behaviour
{
    public TweenAnimation? tweenAnimation;
    public float minValue;

    protected override void Start()
    {
        if (tweenAnimation == null) tweenAnimation = GetComponent<TweenAnimation>();
        if (tweenAnimation == null) return;
        tweenAnimation.Target = GetComponent<Image>();
        tweenAnimation.OnStepComplete += StepComplete;
        tweenAnimation.CreateTween();
    }

    void StepComplete()
    {
        if (tweenAnimation == null) return;
        Vector4 end = tweenAnimation.EndValue;
        // With minValue 0.2, an end of 1 becomes 0.2, then 1 again. A minValue of 0 is replaced by
        // the low end value found here.
        if (end.X > 0.5f) end.X = minValue;
        else
        {
            if (minValue == 0) minValue = end.X;
            end.X = 1;
        }
        tweenAnimation.EndValue = end;
        tweenAnimation.CreateTween();
    }
}
