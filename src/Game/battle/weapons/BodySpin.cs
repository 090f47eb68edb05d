using Kzv.Util;

/// <summary>
/// A spin of a boss's body driven from its weapon's per-frame handler (registered with the dispatcher under the
/// weapon's label at the install, removed at the uninstall): nothing until the attack starts it, then each tick the
/// weapon turns the body about its vertical axis by speed × tick time, for a span of time or through an angle,
/// reading its numbers when the tick runs.
/// </summary>
public sealed class BodySpin
{
    public bool started;

    /// <summary>The time spun so far, in seconds.</summary>
    public float timer;

    /// <summary>The angle turned so far, in degrees.</summary>
    public float rotated;

    readonly string label;
    readonly Action<float> tick;

    public BodySpin(string label, Action<float> tick)
    {
        this.label = label;
        this.tick = tick;
    }

    public void Register() => Updater.AddUpdate(label, tick, false);

    public void Unregister() => Updater.RemoveUpdate(label, tick);

    public void Start() => started = true;

    /// <summary>Turns while less than <paramref name="duration"/> seconds have been spun.</summary>
    public void SpinFor(Transform? body, float speed, float duration, float delta)
    {
        if (!started || body == null || timer >= duration) return;
        body.Rotate(Vector3.UnitY, speed * delta);
        timer += delta;
    }

    /// <summary>Turns while less than <paramref name="angle"/> degrees (either way) have been turned.</summary>
    public void SpinThrough(Transform? body, float speed, float angle, float delta)
    {
        if (!started || body == null || MathF.Abs(rotated) >= angle) return;
        float step = speed * delta;
        body.Rotate(Vector3.UnitY, step);
        rotated += step;
    }
}
