using Engine.Animation;

/// <summary>
/// The height curves of lobs: a table's curve with its first key moved to a launch height. A lob thrown from the
/// same height as an earlier one flies the same curve, so the last few curves made are kept and handed out again
/// (never changed once made), instead of each bullet keeping a copy of its own that it sets again at every throw:
/// the keys are the same ones a copy of its own would get, so the heights are the same to the bit, and the many
/// bombs in flight read a few curves that stay in the caches.
/// </summary>
internal static class LobCurves
{
    const int Kept = 8;

    struct Entry
    {
        public AnimationCurve? Source, Curve;
        public Keyframe First;
    }

    static readonly Entry[] kept = new Entry[Kept];
    static int next;

    /// <summary>
    /// Whether a curve of <paramref name="source"/> with its first key moved may be shared: its first key lies at
    /// time +0, so that every other key is later and the move gives the same keys whatever the copy held before.
    /// </summary>
    public static bool Shares(AnimationCurve source) => source.Length > 0 && BitConverter.SingleToInt32Bits(source[0].Time) == 0;

    /// <summary>The curve of <paramref name="source"/> with its first key replaced by <paramref name="first"/> (as
    /// <see cref="AnimationCurve.MoveKey"/> on a copy gives it); for a source that <see cref="Shares"/> only.</summary>
    public static AnimationCurve With(AnimationCurve source, Keyframe first)
    {
        for (int i = 0; i < Kept; i++)
        {
            ref Entry e = ref kept[i];
            if (ReferenceEquals(e.Source, source) && SameBits(e.First, first)) return e.Curve!;
        }
        AnimationCurve curve = source.Clone();
        curve.MoveKey(0, first);
        kept[next] = new Entry { Source = source, Curve = curve, First = first };
        next = (next + 1) % Kept;
        return curve;
    }

    static bool SameBits(Keyframe a, Keyframe b) =>
        BitConverter.SingleToInt32Bits(a.Time) == BitConverter.SingleToInt32Bits(b.Time)
        && BitConverter.SingleToInt32Bits(a.Value) == BitConverter.SingleToInt32Bits(b.Value)
        && BitConverter.SingleToInt32Bits(a.InTangent) == BitConverter.SingleToInt32Bits(b.InTangent)
        && BitConverter.SingleToInt32Bits(a.OutTangent) == BitConverter.SingleToInt32Bits(b.OutTangent)
        && a.TangentMode == b.TangentMode;
}
