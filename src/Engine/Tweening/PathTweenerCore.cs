namespace Engine.Tweening;

/// <summary>
/// Moves a transform along a <see cref="CatmullRomPath"/> built when the tween starts, from the position it then
/// has. With a look-ahead of 0 or more it also turns the transform toward the point that fraction of the path
/// ahead (wrapping on a closed path; near the end of an open one it keeps the direction it came from).
/// </summary>
internal sealed class PathTweenerCore : TweenerCore
{
    const float MinLookAhead = 1e-4f;

    readonly List<Vector3> waypoints = new();
    readonly CatmullRomPath path = new();
    Transform transform = null!;
    bool closed;
    int samples;
    float lookAhead;

    internal static PathTweenerCore Create(Transform transform, IReadOnlyList<Vector3> waypoints, float duration, bool closed, int samples, float lookAhead)
    {
        ArgumentNullException.ThrowIfNull(transform);
        ArgumentNullException.ThrowIfNull(waypoints);
        var core = TweenPool<PathTweenerCore>.Get();
        core.Setup(duration);
        core.transform = transform;
        core.Target = transform;
        for (int i = 0; i < waypoints.Count; i++) core.waypoints.Add(waypoints[i]);
        core.closed = closed;
        core.samples = samples;
        core.lookAhead = lookAhead;
        TweenRunner.Add(core);
        return core;
    }

    protected override void Capture() => path.Build(transform.Position, waypoints, closed, samples);

    protected override void Apply(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        Vector3 position = path.PointAt(t);
        transform.Position = position;
        if (lookAhead < 0) return;
        float step = Math.Max(lookAhead, MinLookAhead);
        Vector3 direction;
        if (path.Closed) direction = path.PointAt(Wrap(t + step)) - position;
        else if (t + step <= 1f) direction = path.PointAt(t + step) - position;
        else direction = position - path.PointAt(Math.Max(t - step, 0f));
        if (direction.LengthSquared() > 1e-10f) transform.Rotation = MathEx.LookRotation(direction, Vector3.UnitY);
    }

    static float Wrap(float t) => t >= 1f ? t - 1f : t;

    protected override void ReleaseParts()
    {
        transform = null!;
        waypoints.Clear();
        path.Clear();
    }

    protected override void ReturnToPool() => TweenPool<PathTweenerCore>.Return(this);
}
