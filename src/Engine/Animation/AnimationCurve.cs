namespace Engine.Animation;

/// <summary>How a key's tangents are kept: as stored, as the slopes to its neighbours, or stepped (the value
/// holds until the next key).</summary>
public enum TangentMode { Free, Linear, Constant }

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time with the slopes on each side.</summary>
public struct Keyframe
{
    public float Time, Value, InTangent, OutTangent;
    public TangentMode TangentMode;

    public Keyframe(float time, float value) : this(time, value, 0, 0) { }

    public Keyframe(float time, float value, float inTangent, float outTangent, TangentMode mode = TangentMode.Free)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
        TangentMode = mode;
    }

    public override readonly string ToString() => FormattableString.Invariant($"({Time}, {Value}, in {InTangent}, out {OutTangent}, {TangentMode})");
}

/// <summary>
/// A float over time made of keys joined by cubic Hermite segments. Before the first key the curve holds the
/// first value, after the last key the last value. A segment is stepped when its start key is
/// <see cref="TangentMode.Constant"/> or either tangent is infinite. Curves may be shared (templates, tables):
/// callers that need a changed curve make a copy with <see cref="Clone"/>.
/// </summary>
public sealed class AnimationCurve
{
    Keyframe[] keys;
    // No key time is NaN, so the keys are in time order and each time inside the keys lies in one segment only.
    bool ordered;

    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = (Keyframe[])keys.Clone();
        Normalize();
    }

    public int Length => keys.Length;

    public Keyframe this[int index] => keys[index];

    /// <summary>A copy of the keys in time order; setting replaces them all.</summary>
    public Keyframe[] Keys
    {
        get => (Keyframe[])keys.Clone();
        set
        {
            keys = (Keyframe[])(value ?? Array.Empty<Keyframe>()).Clone();
            Normalize();
        }
    }

    /// <summary>A curve that is <paramref name="value"/> from start to end.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value)
        => new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>A straight line between two points.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        float slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0, slope), new Keyframe(timeEnd, valueEnd, slope, 0));
    }

    public AnimationCurve Clone() => new(keys);

    /// <summary>Adds a key; answers its index, or -1 when a key already sits at that time.</summary>
    public int AddKey(Keyframe key)
    {
        if (float.IsNaN(key.Time)) return -1;
        for (int i = 0; i < keys.Length; i++)
            if (keys[i].Time == key.Time) return -1;
        var list = new List<Keyframe>(keys) { key };
        keys = list.ToArray();
        Normalize();
        return IndexOf(key.Time);
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Replaces the key at <paramref name="index"/>; answers its new index in time order. When another
    /// key sits at the new time the move is refused and the old index is answered.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        if ((uint)index >= (uint)keys.Length) throw new ArgumentOutOfRangeException(nameof(index));
        for (int i = 0; i < keys.Length; i++)
            if (i != index && keys[i].Time == key.Time) return index;
        keys[index] = key;
        Normalize();
        return IndexOf(key.Time);
    }

    public void RemoveKey(int index)
    {
        if ((uint)index >= (uint)keys.Length) throw new ArgumentOutOfRangeException(nameof(index));
        var list = new List<Keyframe>(keys);
        list.RemoveAt(index);
        keys = list.ToArray();
        Normalize();
    }

    /// <summary>The value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        var k = keys;
        int n = k.Length;
        if (n == 0) return 0;
        if (n == 1 || time <= k[0].Time || float.IsNaN(time)) return k[0].Value;
        if (time >= k[n - 1].Time) return k[n - 1].Value;

        int lo = Search(k, time);
        return Segment(in k[lo], in k[lo + 1], time);
    }

    /// <summary>
    /// As <see cref="Evaluate(float)"/>, starting from the segment that held the time the last call of this caller
    /// asked for (<paramref name="segment"/>, kept by the caller): a player sampling one curve frame after frame stays
    /// in that segment or moves to the next, and skips the search. The segment is the one the search finds (the only
    /// one whose start is at or before the time and whose end is after it), so the value is the same to the bit.
    /// </summary>
    internal float Evaluate(float time, ref int segment)
    {
        var k = keys;
        int n = k.Length;
        if (n == 0) return 0;
        if (n == 1 || time <= k[0].Time || float.IsNaN(time)) return k[0].Value;
        if (time >= k[n - 1].Time) return k[n - 1].Value;
        int lo = segment;
        if (!ordered || !Holds(k, lo, time))
        {
            lo = ordered && Holds(k, lo + 1, time) ? lo + 1 : Search(k, time);
            segment = lo;
        }
        return Segment(in k[lo], in k[lo + 1], time);
    }

    static bool Holds(Keyframe[] k, int segment, float time)
        => (uint)segment < (uint)(k.Length - 1) && k[segment].Time <= time && time < k[segment + 1].Time;

    // The segment whose start is at or before the time and whose end is after it, for a time strictly inside the keys.
    static int Search(Keyframe[] k, float time)
    {
        int lo = 0, hi = k.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (k[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        return lo;
    }

    static float Segment(in Keyframe a, in Keyframe b, float time)
    {
        if (a.TangentMode == TangentMode.Constant || float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
            return a.Value;
        float dt = b.Time - a.Time;
        float s = (time - a.Time) / dt;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2 * s3 - 3 * s2 + 1;
        float h10 = s3 - 2 * s2 + s;
        float h01 = -2 * s3 + 3 * s2;
        float h11 = s3 - s2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }

    int IndexOf(float time)
    {
        for (int i = 0; i < keys.Length; i++)
            if (keys[i].Time == time) return i;
        return -1;
    }

    // Keys stay in time order; linear keys take the slopes to their neighbours.
    void Normalize()
    {
        Array.Sort(keys, static (a, b) => a.Time.CompareTo(b.Time));
        ordered = true;
        for (int i = 0; i < keys.Length; i++)
            if (float.IsNaN(keys[i].Time)) ordered = false;
        for (int i = 0; i < keys.Length; i++)
        {
            if (keys[i].TangentMode != TangentMode.Linear) continue;
            keys[i].InTangent = i > 0 ? Slope(keys[i - 1], keys[i]) : 0;
            keys[i].OutTangent = i < keys.Length - 1 ? Slope(keys[i], keys[i + 1]) : 0;
        }
    }

    static float Slope(in Keyframe a, in Keyframe b)
    {
        float dt = b.Time - a.Time;
        return dt == 0 ? 0 : (b.Value - a.Value) / dt;
    }
}
