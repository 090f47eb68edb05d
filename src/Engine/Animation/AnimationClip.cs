namespace Engine.Animation;

/// <summary>
/// A clip as data: a length, whether it loops, events at times (kept in time order) and property curves on
/// children of the animated object. Clips are assets: loaded from JSON (<see cref="FromJson"/>) or made in code,
/// shared by every player of them, and equal to null once unloaded.
/// </summary>
public sealed class AnimationClip : EngineObject
{
    readonly List<AnimationEvent> events = new();
    readonly List<ClipCurve> curves = new();
    float length;

    public AnimationClip(string name = "", float length = 0, bool loop = false) : base(name)
    {
        Length = length;
        Loop = loop;
    }

    /// <summary>Seconds; never negative.</summary>
    public float Length
    {
        get => length;
        set => length = float.IsNaN(value) || value < 0 ? 0 : value;
    }

    public bool Loop { get; set; }

    public IReadOnlyList<AnimationEvent> Events => events;

    public IReadOnlyList<ClipCurve> Curves => curves;

    /// <summary>Rises on every change of events or curves, so players refresh what they cached.</summary>
    internal int Version { get; private set; }

    internal List<AnimationEvent> EventList => events;

    /// <summary>Adds an event, its time clamped into the clip.</summary>
    public void AddEvent(AnimationEvent e)
    {
        e.Time = Math.Clamp(e.Time, 0, length);
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > e.Time) i--;
        events.Insert(i, e);
        Version++;
    }

    public void ClearEvents()
    {
        events.Clear();
        Version++;
    }

    /// <summary>Adds a curve driving <paramref name="property"/> of the child at <paramref name="path"/>
    /// ("" for the animated object itself). See <see cref="AnimatedProperties"/> for the property names.</summary>
    public void AddCurve(string path, string property, AnimationCurve curve)
    {
        curves.Add(new ClipCurve(path ?? "", property, curve));
        Version++;
    }

    /// <summary>Reads a clip from its JSON text; bad data throws <see cref="Assets.ContentException"/>.</summary>
    public static AnimationClip FromJson(string json, string file) => AnimationJson.ReadClip(json, file);
}

/// <summary>One curve of a clip: the child path, the property it drives and the curve.</summary>
public sealed record ClipCurve(string Path, string Property, AnimationCurve Curve);
