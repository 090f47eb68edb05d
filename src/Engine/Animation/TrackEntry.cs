namespace Engine.Animation;

/// <summary>
/// One animation set or queued on a track of a <see cref="SkeletonAnimation"/>. <see cref="Complete"/> is raised
/// each time the animation reaches its end: once for an animation that does not loop, at the end of every pass
/// for one that loops.
/// </summary>
public sealed class TrackEntry
{
    TrackEntry(int trackIndex, AnimationClip clip, bool loop)
    {
        TrackIndex = trackIndex;
        Animation = clip;
        Loop = loop;
    }

    /// <summary>A new entry of the clip: one made ahead (see <see cref="PrepareNew"/>) while any waits, else one made
    /// now. Either way no one has held it before.</summary>
    internal static TrackEntry New(int trackIndex, AnimationClip clip, bool loop)
    {
        if (!ahead.TryTake(out TrackEntry? made)) return new TrackEntry(trackIndex, clip, loop);
        made.TrackIndex = trackIndex;
        made.Animation = clip;
        made.Loop = loop;
        return made;
    }

    /// <summary>Makes entries ahead until <paramref name="count"/> wait for the animations set or queued from now on
    /// (a busy scene's start): each is handed out once and never taken back, as its holders may keep it.</summary>
    public static void PrepareNew(int count)
    {
        ahead.Prepare(count, static () => new TrackEntry(0, null!, false));
    }

    static readonly MadeAhead<TrackEntry> ahead = new();

    public int TrackIndex { get; private set; }
    public AnimationClip Animation { get; private set; }
    public string AnimationName => Animation == null ? "" : Animation.Name;
    public bool Loop { get; set; }

    /// <summary>Seconds of one pass, from the animation's data.</summary>
    public float Duration => Animation == null ? 0 : Animation.Length;

    /// <summary>Seconds this entry has played.</summary>
    public float TrackTime { get; internal set; }

    /// <summary>Multiplies the skeleton's time scale for this entry.</summary>
    public float TimeScale { get; set; } = 1;

    /// <summary>For a queued entry: seconds of the previous entry's play after which this one starts.</summary>
    public float Delay { get; internal set; }

    /// <summary>True once the first pass has ended.</summary>
    public bool IsComplete { get; internal set; }

    /// <summary>The entry queued to follow this one, or null.</summary>
    public TrackEntry? Next { get; internal set; }

    public event Action<TrackEntry>? Complete;

    internal int Completions { get; set; }

    /// <summary>Seconds still to wait before this entry starts (an entry added to an empty track with a delay).</summary>
    internal float Wait { get; set; }

    internal bool RaiseComplete()
    {
        var handlers = Complete;
        if (handlers == null) return false;
        try { handlers(this); }
        catch (Exception e) { EngineHost.ReportException(e); }
        return true;
    }

    public override string ToString() => $"{TrackIndex}:{AnimationName}";
}
