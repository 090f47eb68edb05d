namespace Engine.Tweening;

/// <summary>
/// A tween set up as data on a template: what to animate (<see cref="Kind"/> on <see cref="Target"/>, the own
/// transform when unset), the end value, duration, ease, loops and whether it plays by itself when the behaviour
/// starts. <see cref="CreateTween"/> makes a fresh tween from the current settings (killing the one made before);
/// <see cref="OnStepComplete"/> is raised at the end of every loop. The tween is linked to this behaviour, so it
/// dies when the behaviour is destroyed.
/// </summary>
public sealed class TweenAnimation : Behaviour
{
    [DontCopy] Tween tween;
    [DontCopy] Action? stepHandler;

    public TweenAnimationKind Kind { get; set; }

    /// <summary>The animated component; its transform for the transform kinds. Unset: this object's transform.</summary>
    public Component? Target { get; set; }

    /// <summary>The end value: a single value in X, a vector in X, Y, Z, a colour in X, Y, Z, W (r, g, b, a).</summary>
    public Vector4 EndValue { get; set; }

    public float Duration { get; set; } = 1f;

    public Ease Ease { get; set; } = Tweens.DefaultEase;

    /// <summary>-1 loops without end.</summary>
    public int Loops { get; set; } = 1;

    public LoopType LoopType { get; set; } = LoopType.Restart;

    public bool AutoPlay { get; set; } = true;

    public event Action? OnStepComplete;

    /// <summary>Kills the tween made before and makes a new one from the current settings; it plays at once when
    /// <see cref="AutoPlay"/> is set, else it waits paused.</summary>
    public Tween CreateTween()
    {
        tween.Kill();
        tween = Build();
        stepHandler ??= RaiseStepComplete;
        tween.SetEase(Ease).SetLoops(Loops, LoopType).LinkTo(this).OnStepComplete(stepHandler);
        if (!AutoPlay) tween.Pause();
        return tween;
    }

    protected override void Start()
    {
        if (AutoPlay && !tween.IsActive()) CreateTween();
    }

    protected override void OnDestroy() => tween.Kill();

    Tween Build()
    {
        Transform t = Target != null ? Target.Transform : Transform;
        Vector3 end = new(EndValue.X, EndValue.Y, EndValue.Z);
        switch (Kind)
        {
            case TweenAnimationKind.Move: return t.TweenMove(end, Duration);
            case TweenAnimationKind.LocalMove: return t.TweenLocalMove(end, Duration);
            case TweenAnimationKind.Scale: return t.TweenScale(end, Duration);
            case TweenAnimationKind.Rotate: return t.TweenRotate(end, Duration);
            case TweenAnimationKind.LocalRotate: return t.TweenLocalRotate(end, Duration);
            default:
                Tweens.Warn($"tween animation kind {Kind} on '{Name}' is not supported; nothing animates");
                return default;
        }
    }

    void RaiseStepComplete() => OnStepComplete?.Invoke();
}
