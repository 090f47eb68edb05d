namespace TableTool;

/// <summary>One key of a curve: time, value and the slopes into and out of it.</summary>
internal readonly record struct Keyframe(float time, float value, float inTangent, float outTangent);

/// <summary>
/// A keyframed curve as the curve table builds it, until the engine carries its own keyframed curves: Hermite
/// segments between keys in time order, the end values held beyond the first and last key, 0 with no keys.
/// The keys are fixed at creation, so a curve handed to many users cannot be changed by any of them.
/// </summary>
internal sealed class AnimationCurve
{
    readonly Keyframe[] frames;

    public AnimationCurve(params Keyframe[] keys)
    {
        frames = (Keyframe[])keys.Clone();
        // A stable sort: keys at the same time keep their order.
        var ordered = frames.Select((key, index) => (key, index)).OrderBy(p => p.key.time).ThenBy(p => p.index).ToArray();
        for (int i = 0; i < frames.Length; i++) frames[i] = ordered[i].key;
    }

    /// <summary>A copy of the keys, in time order.</summary>
    public Keyframe[] keys => (Keyframe[])frames.Clone();

    public int length => frames.Length;

    public float Evaluate(float time)
    {
        if (frames.Length == 0) return 0f;
        if (time <= frames[0].time) return frames[0].value;
        if (time >= frames[^1].time) return frames[^1].value;
        int i = 1;
        while (frames[i].time < time) i++;
        Keyframe a = frames[i - 1], b = frames[i];
        float dt = b.time - a.time;
        if (dt <= 0f) return b.value;
        float s = (time - a.time) / dt, s2 = s * s, s3 = s2 * s;
        return (2 * s3 - 3 * s2 + 1) * a.value + (s3 - 2 * s2 + s) * dt * a.outTangent
             + (-2 * s3 + 3 * s2) * b.value + (s3 - s2) * dt * b.inTangent;
    }
}
