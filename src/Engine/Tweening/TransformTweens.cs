namespace Engine.Tweening;

/// <summary>
/// Tweens of a transform: move (world or local, all axes or one), scale (uniform, vector or one axis), rotate
/// (world or local, to Euler angles, the short way round), jump, punch, shake and path. The transform is the
/// tween's target: destroying it kills the tween, and <see cref="Tweens.Kill"/> finds it by the transform.
/// One-axis tweens leave the other axes free to change meanwhile.
/// </summary>
public static class TransformTweens
{
    public static Tween TweenMove(this Transform t, Vector3 end, float duration)
        => Tweens.To(t, ReadPosition, WritePosition, end, duration);

    // Made with the class rather than at the first move (a battle runs the class's static set-up at its start).
    static readonly Func<Transform, Vector3> ReadPosition = static x => x.Position;
    static readonly Action<Transform, Vector3> WritePosition = static (x, v) => x.Position = v;

    public static Tween TweenMoveX(this Transform t, float end, float duration)
        => Tweens.To(t, static x => x.Position.X, static (x, v) => x.Position = x.Position with { X = v }, end, duration);

    public static Tween TweenMoveY(this Transform t, float end, float duration)
        => Tweens.To(t, static x => x.Position.Y, static (x, v) => x.Position = x.Position with { Y = v }, end, duration);

    public static Tween TweenMoveZ(this Transform t, float end, float duration)
        => Tweens.To(t, static x => x.Position.Z, static (x, v) => x.Position = x.Position with { Z = v }, end, duration);

    public static Tween TweenLocalMove(this Transform t, Vector3 end, float duration)
        => Tweens.To(t, static x => x.LocalPosition, static (x, v) => x.LocalPosition = v, end, duration);

    public static Tween TweenLocalMoveX(this Transform t, float end, float duration)
        => Tweens.To(t, static x => x.LocalPosition.X, static (x, v) => x.LocalPosition = x.LocalPosition with { X = v }, end, duration);

    public static Tween TweenLocalMoveY(this Transform t, float end, float duration)
        => Tweens.To(t, static x => x.LocalPosition.Y, static (x, v) => x.LocalPosition = x.LocalPosition with { Y = v }, end, duration);

    public static Tween TweenLocalMoveZ(this Transform t, float end, float duration)
        => Tweens.To(t, static x => x.LocalPosition.Z, static (x, v) => x.LocalPosition = x.LocalPosition with { Z = v }, end, duration);

    public static Tween TweenScale(this Transform t, float end, float duration) => TweenScale(t, new Vector3(end), duration);

    public static Tween TweenScale(this Transform t, Vector3 end, float duration)
        => Tweens.To(t, static x => x.LocalScale, static (x, v) => x.LocalScale = v, end, duration);

    public static Tween TweenScaleX(this Transform t, float end, float duration)
        => Tweens.To(t, static x => x.LocalScale.X, static (x, v) => x.LocalScale = x.LocalScale with { X = v }, end, duration);

    public static Tween TweenScaleY(this Transform t, float end, float duration)
        => Tweens.To(t, static x => x.LocalScale.Y, static (x, v) => x.LocalScale = x.LocalScale with { Y = v }, end, duration);

    public static Tween TweenScaleZ(this Transform t, float end, float duration)
        => Tweens.To(t, static x => x.LocalScale.Z, static (x, v) => x.LocalScale = x.LocalScale with { Z = v }, end, duration);

    /// <summary>Turns the world rotation to the given Euler angles (degrees) the short way round.</summary>
    public static Tween TweenRotate(this Transform t, Vector3 endEuler, float duration)
        => Tweens.To(t, static x => x.Rotation, static (x, v) => x.Rotation = v, MathEx.FromEuler(endEuler), duration);

    /// <summary>Turns the local rotation to the given Euler angles (degrees) the short way round.</summary>
    public static Tween TweenLocalRotate(this Transform t, Vector3 endEuler, float duration)
        => Tweens.To(t, static x => x.LocalRotation, static (x, v) => x.LocalRotation = v, MathEx.FromEuler(endEuler), duration);

    /// <summary>Moves to <paramref name="end"/> (world) in <paramref name="jumps"/> hops that rise
    /// <paramref name="power"/> above the straight line.</summary>
    public static Tween TweenJump(this Transform t, Vector3 end, float power, int jumps, float duration)
        => new(JumpTweenerCore.Create(t, end, power, jumps, duration));

    /// <summary>Swings the local position out along <paramref name="punch"/> and back, dying away to where it was.
    /// <paramref name="vibrato"/> is the number of swings; <paramref name="elasticity"/> (0..1) how far each swing
    /// overshoots the start on its way back.</summary>
    public static Tween TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => new(PunchTweenerCore.Create(t, TransformChannel.LocalPosition, punch, duration, vibrato, elasticity));

    public static Tween TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => new(PunchTweenerCore.Create(t, TransformChannel.LocalScale, punch, duration, vibrato, elasticity));

    /// <summary>Punch of the local Euler angles (degrees).</summary>
    public static Tween TweenPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => new(PunchTweenerCore.Create(t, TransformChannel.LocalEuler, punch, duration, vibrato, elasticity));

    /// <summary>Shakes the local position by up to <paramref name="strength"/> per axis, dying away to where it
    /// was; <paramref name="vibrato"/> is the number of direction changes per second.</summary>
    public static Tween TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10)
        => new(ShakeTweenerCore.Create(t, TransformChannel.LocalPosition, strength, duration, vibrato));

    public static Tween TweenShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10)
        => new(ShakeTweenerCore.Create(t, TransformChannel.LocalScale, strength, duration, vibrato));

    /// <summary>Shake of the local Euler angles (degrees).</summary>
    public static Tween TweenShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10)
        => new(ShakeTweenerCore.Create(t, TransformChannel.LocalEuler, strength, duration, vibrato));

    /// <summary>
    /// Moves along a Catmull-Rom curve from the position at the start through the world <paramref name="waypoints"/>
    /// (back to the start when <paramref name="closed"/>), at even speed along the curve: the ease shapes the
    /// progress along its length. The curve is measured with <paramref name="samplesPerSegment"/> samples between
    /// two waypoints. With <paramref name="lookAhead"/> at 0 or more the transform looks toward the point that
    /// fraction of the path ahead; below 0 the rotation is left alone. The waypoints are copied.
    /// </summary>
    public static Tween TweenPath(this Transform t, IReadOnlyList<Vector3> waypoints, float duration, bool closed = false,
        int samplesPerSegment = 10, float lookAhead = -1f)
        => new(PathTweenerCore.Create(t, waypoints, duration, closed, samplesPerSegment, lookAhead));
}
