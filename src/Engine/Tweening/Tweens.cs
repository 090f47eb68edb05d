namespace Engine.Tweening;

/// <summary>
/// The tween facade: makes sequences and tweeners, kills tweens by target, and holds the library-wide settings.
/// Tweeners start at once on the next tween update; their start value is read then. Typed tweens of components
/// are one-liners over the target overloads of <see cref="To{TTarget}(TTarget, Func{TTarget, float}, Action{TTarget, float}, float, float)"/>
/// with static lambdas, which allocate nothing per tween (see <see cref="TransformTweens"/>).
/// </summary>
public static class Tweens
{
    /// <summary>The word every warning of the tween library starts with.</summary>
    public const string LogMarker = "TWEEN";

    /// <summary>The ease new tweeners get (out-quad unless changed); sequences start linear.</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>A new, empty sequence that plays at once.</summary>
    public static Sequence Sequence()
    {
        var core = TweenPool<SequenceCore>.Get();
        core.Setup();
        TweenRunner.Add(core);
        return new Sequence(core);
    }

    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration)
        => new(FuncTweenerCore<float>.Create(getter, setter, end, duration));

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
        => new(FuncTweenerCore<Vector2>.Create(getter, setter, end, duration));

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
        => new(FuncTweenerCore<Vector3>.Create(getter, setter, end, duration));

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration)
        => new(FuncTweenerCore<Color>.Create(getter, setter, end, duration));

    /// <summary>Rotations turn the short way (spherical interpolation).</summary>
    public static Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration)
        => new(FuncTweenerCore<Quaternion>.Create(getter, setter, end, duration));

    public static Tween To<TTarget>(TTarget target, Func<TTarget, float> getter, Action<TTarget, float> setter, float end, float duration) where TTarget : class
        => new(TargetTweenerCore<TTarget, float>.Create(target, getter, setter, end, duration));

    public static Tween To<TTarget>(TTarget target, Func<TTarget, Vector2> getter, Action<TTarget, Vector2> setter, Vector2 end, float duration) where TTarget : class
        => new(TargetTweenerCore<TTarget, Vector2>.Create(target, getter, setter, end, duration));

    public static Tween To<TTarget>(TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter, Vector3 end, float duration) where TTarget : class
        => new(TargetTweenerCore<TTarget, Vector3>.Create(target, getter, setter, end, duration));

    public static Tween To<TTarget>(TTarget target, Func<TTarget, Color> getter, Action<TTarget, Color> setter, Color end, float duration) where TTarget : class
        => new(TargetTweenerCore<TTarget, Color>.Create(target, getter, setter, end, duration));

    public static Tween To<TTarget>(TTarget target, Func<TTarget, Quaternion> getter, Action<TTarget, Quaternion> setter, Quaternion end, float duration) where TTarget : class
        => new(TargetTweenerCore<TTarget, Quaternion>.Create(target, getter, setter, end, duration));

    /// <summary>Makes ahead, up to <paramref name="count"/> free, the tweeners of accessor tweens of a
    /// <typeparamref name="TTarget"/>'s value of type <typeparamref name="T"/>, so the first such tweens of a
    /// running frame make nothing.</summary>
    public static void Prepare<TTarget, T>(int count) where TTarget : class where T : struct
        => TweenPool<TargetTweenerCore<TTarget, T>>.Prepare(count);

    /// <summary>Makes ahead, up to <paramref name="count"/> free, the tweeners of getter and setter tweens of a
    /// value of type <typeparamref name="T"/> (<see cref="To(Func{float}, Action{float}, float, float)"/> and its
    /// kind), so the first such tweens of a running frame make nothing.</summary>
    public static void PrepareValues<T>(int count) where T : struct => TweenPool<FuncTweenerCore<T>>.Prepare(count);

    /// <summary>Makes ahead, up to <paramref name="count"/> free, the cores of sequences.</summary>
    public static void PrepareSequences(int count) => TweenPool<SequenceCore>.Prepare(count);

    /// <summary>Makes ahead, up to <paramref name="count"/> free, the cores of sequences, and gives every free core
    /// room for <paramref name="items"/> tweens and callbacks, so a sequence of that many built in a running frame
    /// grows nothing.</summary>
    public static void PrepareSequences(int count, int items)
    {
        SequenceCore.NewRoom = Math.Max(SequenceCore.NewRoom, items);
        TweenPool<SequenceCore>.Prepare(count);
        foreach (SequenceCore core in TweenPool<SequenceCore>.Free) core.Reserve(items);
        TweenRunner.ReserveSequences(items);
    }

    /// <summary>Makes ahead, up to <paramref name="count"/> free, the tweeners of jumps.</summary>
    public static void PrepareJumps(int count) => TweenPool<JumpTweenerCore>.Prepare(count);

    /// <summary>Kills every tween of a target, nested ones too (their sequences play on); returns how many.</summary>
    public static int Kill(object? target, bool complete = false)
        => target == null ? 0 : TweenRunner.KillTarget(target, complete);

    internal static void Warn(string text) => Log.Warning(LogMarker + ": " + text);
}
