namespace Engine.Tweening;

/// <summary>The local transform value an offset tweener moves.</summary>
internal enum TransformChannel { LocalPosition, LocalEuler, LocalScale }

/// <summary>A tweener that adds a changing offset to a local transform value read at its start. The offset is
/// zero at both ends, so the value comes back exactly to where it was.</summary>
internal abstract class OffsetTweenerCore : TweenerCore
{
    Transform transform = null!;
    TransformChannel channel;
    Vector3 origin;

    protected void Setup(Transform target, TransformChannel valueChannel, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        Setup(duration);
        transform = target;
        Target = target;
        channel = valueChannel;
    }

    /// <summary>The offset at eased progress t (clamped to 0..1).</summary>
    protected abstract Vector3 Offset(float t);

    protected override void Capture() => origin = Read();

    protected override void Apply(float t) => Write(origin + Offset(Math.Clamp(t, 0f, 1f)));

    Vector3 Read() => channel switch
    {
        TransformChannel.LocalPosition => transform.LocalPosition,
        TransformChannel.LocalEuler => transform.LocalEulerAngles,
        _ => transform.LocalScale,
    };

    void Write(Vector3 value)
    {
        switch (channel)
        {
            case TransformChannel.LocalPosition: transform.LocalPosition = value; break;
            case TransformChannel.LocalEuler: transform.LocalEulerAngles = value; break;
            default: transform.LocalScale = value; break;
        }
    }

    protected override void ReleaseParts() => transform = null!;
}
