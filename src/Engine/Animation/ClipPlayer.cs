namespace Engine.Animation;

/// <summary>
/// A simple player of named clips, each with its own playback state (<see cref="ClipState"/>). Playing a clip
/// stops the others; a clip played at a negative speed starts from its end. Events fire as the clips cross
/// them, and curves are applied after each step, or on demand by <see cref="Sample"/>.
/// </summary>
public sealed class ClipPlayer : AnimationComponent, IClipEventSink
{
    AnimationClip[] clips = Array.Empty<AnimationClip>();
    [DontCopy] List<ClipState>? states;
    [DontCopy] List<ClipBinding>? bindings;
    [DontCopy] int playSerial;

    /// <summary>The clips, played by their names.</summary>
    public AnimationClip[] Clips
    {
        get => clips;
        set
        {
            clips = value ?? Array.Empty<AnimationClip>();
            states = null;
        }
    }

    /// <summary>The wrap mode new clip states start with.</summary>
    public WrapMode WrapMode { get; set; }

    public int ClipCount => States.Count;

    /// <summary>True while any clip plays.</summary>
    public bool IsPlaying
    {
        get
        {
            var list = States;
            for (int i = 0; i < list.Count; i++)
                if (list[i].Enabled) return true;
            return false;
        }
    }

    /// <summary>The playback state of a clip, or null.</summary>
    public ClipState? this[string name] => GetState(name);

    List<ClipState> States
    {
        get
        {
            if (states != null) return states;
            states = new List<ClipState>(clips.Length);
            foreach (var c in clips)
                if (c != null && Find(states, c.Name) == null) states.Add(new ClipState(c.Name, c, WrapMode));
            return states;
        }
    }

    public ClipState? GetState(string name) => Find(States, name);

    public bool HasClip(string name) => GetState(name) != null;

    /// <summary>Adds a clip under a name (its own name when null); a clip of that name is replaced.</summary>
    public void AddClip(AnimationClip clip, string? name = null)
    {
        name ??= clip.Name;
        var list = States;
        list.RemoveAll(s => s.Name == name);
        list.Add(new ClipState(name, clip, WrapMode));
    }

    /// <summary>Plays the clip of that name and stops the others. A clip that already plays goes on where it is.
    /// False when there is no such clip (or the object is inactive).</summary>
    public bool Play(string name)
    {
        if (!IsCallable) return false;
        var state = GetState(name);
        if (state == null) return false;
        foreach (var s in States)
            if (!ReferenceEquals(s, state)) s.Enabled = false;
        if (state.Enabled) return true;
        playSerial++;
        state.Enabled = true;
        state.direction = 1;
        state.time = state.Speed < 0 ? state.Length : 0;
        state.fromStart = true;
        return true;
    }

    public bool IsPlayingClip(string name)
    {
        var s = GetState(name);
        return s != null && s.Enabled;
    }

    public void Stop()
    {
        foreach (var s in States) StopState(s);
    }

    public void Stop(string name)
    {
        var s = GetState(name);
        if (s != null) StopState(s);
    }

    static void StopState(ClipState s)
    {
        s.Enabled = false;
        s.time = 0;
    }

    /// <summary>Applies the curves of the playing clips at their current times, without moving them.</summary>
    public void Sample()
    {
        foreach (var s in States)
            if (s.Enabled) Apply(s);
    }

    internal override void Step(float deltaTime)
    {
        var list = States;
        int serial = playSerial;
        for (int i = 0; i < list.Count; i++)
        {
            var s = list[i];
            if (!s.Enabled || s.Clip == null) continue;
            Advance(s, (double)deltaTime * s.Speed);
            if (serial != playSerial || !IsActiveAndEnabled || !ReferenceEquals(list, states)) return;
            Apply(s);
        }
    }

    void Advance(ClipState s, double delta)
    {
        var clip = s.Clip;
        double length = clip.Length;
        bool includeStart = s.fromStart;
        s.fromStart = false;
        switch (s.EffectiveWrap)
        {
            case WrapMode.Loop:
                s.time = ClipTimeline.Advance(clip, true, s.time, delta, includeStart, this);
                break;
            case WrapMode.PingPong:
                AdvancePingPong(s, delta, includeStart);
                break;
            default:
                s.time = ClipTimeline.Advance(clip, false, s.time, delta, includeStart, this);
                bool atEnd = delta >= 0 ? s.time >= length : s.time <= 0;
                if (atEnd && s.EffectiveWrap == WrapMode.Once) s.Enabled = false;
                break;
        }
    }

    // Bounces between the ends; each leg runs as a clamped pass so events fire in the direction of travel.
    void AdvancePingPong(ClipState s, double delta, bool includeStart)
    {
        double length = s.Clip.Length;
        if (length <= 0) return;
        double left = Math.Abs(delta);
        int sign = Math.Sign(delta) * s.direction;
        for (int legs = 0; left > 0 && legs < 16; legs++)
        {
            double room = sign > 0 ? length - s.time : s.time;
            double step = Math.Min(left, room);
            int serial = playSerial;
            s.time = ClipTimeline.Advance(s.Clip, false, s.time, sign * step, includeStart, this);
            if (serial != playSerial) return;
            includeStart = false;
            left -= step;
            if (left > 0 || step == room)
            {
                sign = -sign;
                s.direction = -s.direction;
            }
        }
    }

    void Apply(ClipState s)
    {
        var clip = s.Clip;
        if (clip == null || clip.Curves.Count == 0) return;
        if (s.binding == null || !ReferenceEquals(s.binding.Clip, clip) || s.binding.ClipVersion != clip.Version)
            s.binding = ClipBinding.For(bindings ??= new List<ClipBinding>(), clip, SceneObject);
        if (s.binding != null) s.binding.Apply(ClipTimeline.SampleTime(clip, s.EffectiveWrap == WrapMode.Loop, s.time));
    }

    bool IClipEventSink.OnClipEvent(AnimationEvent e, AnimationClip clip)
    {
        int serial = playSerial;
        DispatchEvent(e, clip);
        return serial == playSerial && IsActiveAndEnabled;
    }

    static ClipState? Find(List<ClipState> list, string name)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].Name == name) return list[i];
        return null;
    }
}
