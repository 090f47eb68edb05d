namespace Engine.Tweening;

/// <summary>
/// Handle to a sequence: a timeline of tweens, intervals and callbacks, built with the methods here before its
/// first update (made with <see cref="Tweens.Sequence"/>, it plays at once; what sits at time 0 runs on the next
/// tween update). Tweens added to a sequence follow its clock and controls. On a dead handle every method does
/// nothing.
/// </summary>
public readonly struct Sequence : ITweenHandle
{
    readonly SequenceCore? core;
    readonly int serial;

    internal Sequence(SequenceCore core)
    {
        this.core = core;
        serial = core.Serial;
    }

    SequenceCore? Live => core != null && core.Alive && core.Serial == serial ? core : null;

    TweenCore? ITweenHandle.Live => Live;

    public static implicit operator Tween(Sequence sequence) => new(sequence.core, sequence.serial);

    /// <summary>Adds a tween at the current end of the sequence.</summary>
    public Sequence Append(Tween tween)
    {
        Live?.Append(Resolve(tween));
        return this;
    }

    /// <summary>Adds a tween at the start of the item added last.</summary>
    public Sequence Join(Tween tween)
    {
        Live?.Join(Resolve(tween));
        return this;
    }

    /// <summary>Adds a tween at a time of the sequence; the sequence grows when it ends later.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        Live?.Insert(at, Resolve(tween));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Live?.AppendInterval(seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        Live?.AppendCallback(callback);
        return this;
    }

    public Sequence InsertCallback(float at, Action callback)
    {
        Live?.InsertCallback(at, callback);
        return this;
    }

    // Read through the constraint, so the handle is not boxed (a cast to the interface made a box per tween added).
    static TweenCore? Resolve<T>(T tween) where T : struct, ITweenHandle => tween.Live;
}
