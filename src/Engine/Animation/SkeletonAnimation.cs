namespace Engine.Animation;

/// <summary>
/// A 2D skeletal animation stand-in: named skins and animations (clips, whose lengths give the durations), and
/// tracks that each play one entry with a queue behind it. <see cref="SetAnimation"/> replaces a track's entry
/// and queue; <see cref="AddAnimation"/> queues an entry that starts after the previous one has played
/// <c>delay</c> seconds, or, with a delay of 0 or less, when the previous one ends (plus the delay). Entries raise
/// <see cref="TrackEntry.Complete"/> and this component's <see cref="Complete"/> at each end of a pass. Drawing
/// the skin is the renderer's business; headless it is only state.
/// </summary>
public sealed class SkeletonAnimation : AnimationComponent
{
    const int MaxCompletionsPerStep = 16;
    const int MaxSwitchesPerStep = 8;

    string[] skins = Array.Empty<string>();
    AnimationClip[] animations = Array.Empty<AnimationClip>();
    string skin = "";
    float timeScale = 1;
    [DontCopy] List<TrackEntry?>? tracks;

    /// <summary>Raised when any entry completes a pass, after the entry's own handlers.</summary>
    public event Action<TrackEntry>? Complete;

    public string[] Skins
    {
        get => skins;
        set => skins = value ?? Array.Empty<string>();
    }

    public AnimationClip[] Animations
    {
        get => animations;
        set => animations = value ?? Array.Empty<AnimationClip>();
    }

    /// <summary>The skin in use ("" for none).</summary>
    public string Skin
    {
        get => skin;
        set
        {
            if (!SetSkin(value)) Log.Error($"SkeletonAnimation on {Name}: no skin {value}");
        }
    }

    /// <summary>Multiplies the time of every track; 0 pauses.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsNaN(value) ? 0 : value;
    }

    public bool HasSkin(string name) => Array.IndexOf(skins, name) >= 0;

    /// <summary>Uses the skin of that name; false (and no change) when the skeleton has none.</summary>
    public bool SetSkin(string name)
    {
        if (!HasSkin(name)) return false;
        skin = name;
        return true;
    }

    public AnimationClip? FindAnimation(string name)
    {
        foreach (var a in animations)
            if (a != null && a.Name == name) return a;
        return null;
    }

    /// <summary>The entry playing on a track, or null.</summary>
    public TrackEntry? GetCurrent(int track) => tracks != null && (uint)track < (uint)tracks.Count ? tracks[track] : null;

    /// <summary>Plays an animation on a track at once, dropping what the track played and queued. Null (and an
    /// error) when there is no animation of that name.</summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        var entry = MakeEntry(track, name, loop);
        if (entry == null) return null;
        Tracks(track)[track] = entry;
        return entry;
    }

    /// <summary>Queues an animation after the last entry of a track (see the class notes on the delay); on an
    /// empty track it starts after <paramref name="delay"/> seconds.</summary>
    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay)
    {
        var entry = MakeEntry(track, name, loop);
        if (entry == null) return null;
        var list = Tracks(track);
        var last = list[track];
        if (last == null)
        {
            entry.Wait = MathF.Max(0, delay);
            list[track] = entry;
            return entry;
        }
        while (last.Next != null) last = last.Next;
        entry.Delay = delay > 0 ? delay : MathF.Max(0, last.Duration + delay);
        last.Next = entry;
        return entry;
    }

    public void ClearTracks()
    {
        if (tracks != null) tracks.Clear();
    }

    public void ClearTrack(int track)
    {
        if (tracks != null && (uint)track < (uint)tracks.Count) tracks[track] = null;
    }

    TrackEntry? MakeEntry(int track, string name, bool loop)
    {
        if (track < 0 || track > 64)
        {
            Log.Error($"SkeletonAnimation on {Name}: track {track} is out of range");
            return null;
        }
        var clip = FindAnimation(name);
        if (clip == null)
        {
            Log.Error($"SkeletonAnimation on {Name}: no animation {name}");
            return null;
        }
        return TrackEntry.New(track, clip, loop);
    }

    List<TrackEntry?> Tracks(int track)
    {
        tracks ??= new List<TrackEntry?>();
        while (tracks.Count <= track) tracks.Add(null);
        return tracks;
    }

    internal override void Step(float deltaTime)
    {
        if (tracks == null) return;
        float scaled = MathF.Max(0, deltaTime * timeScale);
        for (int t = 0; t < tracks.Count; t++)
        {
            var entry = tracks[t];
            if (entry != null) Advance(t, entry, scaled, 0);
            if (IsDestroyed || tracks == null) return;
        }
    }

    void Advance(int track, TrackEntry entry, float delta, int switches)
    {
        if (entry.Wait > 0)
        {
            float used = MathF.Min(entry.Wait, delta);
            entry.Wait -= used;
            delta -= used;
            if (entry.Wait > 0) return;
        }
        entry.TrackTime += delta * MathF.Max(0, entry.TimeScale);
        if (!RaiseCompletions(track, entry)) return;

        var next = entry.Next;
        if (next == null || entry.TrackTime < next.Delay || switches >= MaxSwitchesPerStep) return;
        float carry = entry.TrackTime - next.Delay;
        tracks![track] = next;
        Advance(track, next, carry, switches + 1);
    }

    // False when a handler replaced the entry on its track.
    bool RaiseCompletions(int track, TrackEntry entry)
    {
        float duration = entry.Duration;
        int due = duration <= 0 ? 1 : entry.Loop ? (int)Math.Min(int.MaxValue, Math.Floor(entry.TrackTime / duration)) : entry.TrackTime >= duration ? 1 : 0;
        int raised = 0;
        while (entry.Completions < due && raised++ < MaxCompletionsPerStep)
        {
            entry.Completions++;
            entry.IsComplete = true;
            entry.RaiseComplete();
            var all = Complete;
            if (all != null)
            {
                try { all(entry); }
                catch (Exception e) { EngineHost.ReportException(e); }
            }
            if (IsDestroyed || tracks == null || track >= tracks.Count || !ReferenceEquals(tracks[track], entry)) return false;
        }
        entry.Completions = Math.Max(entry.Completions, due);
        return true;
    }
}
