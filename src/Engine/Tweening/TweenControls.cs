namespace Engine.Tweening;

/// <summary>
/// The controls every tween handle has (tweeners and sequences alike). Each returns the handle so calls chain;
/// on a dead handle they do nothing and the questions answer false. Settings of a tween inside a sequence give
/// way to its sequence: the clock and the controls are the sequence's, and loops are fixed once it is added.
/// </summary>
public static class TweenControls
{
    public static T SetEase<T>(this T tween, Ease ease) where T : struct, ITweenHandle
    {
        tween.Live?.SetEase(ease);
        return tween;
    }

    public static T SetEase<T>(this T tween, Func<float, float> ease) where T : struct, ITweenHandle
    {
        ArgumentNullException.ThrowIfNull(ease);
        tween.Live?.SetEase(ease);
        return tween;
    }

    public static T SetEase<T>(this T tween, IEaseCurve curve) where T : struct, ITweenHandle
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.Live?.SetEase(curve);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1 without end; 0 counts as 1). Only before the first update.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : struct, ITweenHandle
    {
        tween.Live?.SetLoops(loops, type);
        return tween;
    }

    /// <summary>True: runs on unscaled time and ignores the time scale. False (the default): game time.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : struct, ITweenHandle
    {
        TweenCore? core = tween.Live;
        if (core != null) core.Unscaled = unscaled;
        return tween;
    }

    /// <summary>Whether the tween dies on completing (the default); a kept one can be restarted.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : struct, ITweenHandle
    {
        TweenCore? core = tween.Live;
        if (core != null) core.AutoKill = autoKill;
        return tween;
    }

    /// <summary>The object <see cref="Tweens.Kill"/> finds the tween by. Destroying a target engine object kills
    /// its tweeners.</summary>
    public static T SetTarget<T>(this T tween, object target) where T : struct, ITweenHandle
    {
        TweenCore? core = tween.Live;
        if (core != null) core.Target = target;
        return tween;
    }

    /// <summary>Kills the tween at its next update once the object is destroyed (or, with
    /// <see cref="LinkBehaviour.KillOnDisable"/>, deactivated or disabled).</summary>
    public static T LinkTo<T>(this T tween, EngineObject obj, LinkBehaviour behaviour = LinkBehaviour.KillOnDestroy) where T : struct, ITweenHandle
    {
        tween.Live?.LinkTo(obj, behaviour);
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action? action) where T : struct, ITweenHandle
    {
        TweenCore? core = tween.Live;
        if (core != null) core.CompleteAction = action;
        return tween;
    }

    /// <summary>Runs once when the tween dies: killed, auto-killed on completion, or killed with its sequence.</summary>
    public static T OnKill<T>(this T tween, Action? action) where T : struct, ITweenHandle
    {
        TweenCore? core = tween.Live;
        if (core != null) core.KillAction = action;
        return tween;
    }

    /// <summary>Runs after every update that moved the tween.</summary>
    public static T OnUpdate<T>(this T tween, Action? action) where T : struct, ITweenHandle
    {
        TweenCore? core = tween.Live;
        if (core != null) core.UpdateAction = action;
        return tween;
    }

    /// <summary>Runs at the end of every loop, the last included.</summary>
    public static T OnStepComplete<T>(this T tween, Action? action) where T : struct, ITweenHandle
    {
        TweenCore? core = tween.Live;
        if (core != null) core.StepCompleteAction = action;
        return tween;
    }

    public static T Pause<T>(this T tween) where T : struct, ITweenHandle
    {
        tween.Live?.Pause();
        return tween;
    }

    public static T Play<T>(this T tween) where T : struct, ITweenHandle
    {
        tween.Live?.Play();
        return tween;
    }

    /// <summary>Rewinds to the start without callbacks and plays again.</summary>
    public static T Restart<T>(this T tween) where T : struct, ITweenHandle
    {
        tween.Live?.Restart();
        return tween;
    }

    /// <summary>Kills the tween. Without <paramref name="complete"/> neither OnComplete nor the callbacks still
    /// pending run; with it the tween first plays to its end. OnKill runs either way.</summary>
    public static void Kill<T>(this T tween, bool complete = false) where T : struct, ITweenHandle
        => tween.Live?.Kill(complete);

    public static bool IsActive<T>(this T tween) where T : struct, ITweenHandle => tween.Live != null;

    public static bool IsPlaying<T>(this T tween) where T : struct, ITweenHandle
    {
        TweenCore? core = tween.Live;
        return core != null && core.IsPlaying;
    }
}
