namespace Engine.Animation;

/// <summary>
/// A player of baked clips by name, with one speed for all of them. The clip plays from its start (from its
/// end at a negative speed) and loops when the clip loops; its events and curves apply as with the other
/// players.
/// </summary>
public sealed class MeshAnimator : AnimationComponent, IClipEventSink
{
    AnimationClip[] clips = Array.Empty<AnimationClip>();
    float speed = 1;
    [DontCopy] AnimationClip? current;
    [DontCopy] double time;
    [DontCopy] bool fromStart, playing;
    [DontCopy] int serial;
    [DontCopy] List<ClipBinding>? bindings;
    [DontCopy] ClipBinding? binding;

    public AnimationClip[] Clips
    {
        get => clips;
        set => clips = value ?? Array.Empty<AnimationClip>();
    }

    public float Speed
    {
        get => speed;
        set => speed = float.IsNaN(value) ? 0 : value;
    }

    /// <summary>The clip last played, or null.</summary>
    public AnimationClip? CurrentClip => current;

    /// <summary>Seconds into the current clip.</summary>
    public float Time => (float)time;

    /// <summary>True while a clip plays (a clip that does not loop stops at its end).</summary>
    public bool IsPlaying => playing && current != null;

    public AnimationClip? FindClip(string name)
    {
        foreach (var c in clips)
            if (c != null && c.Name == name) return c;
        return null;
    }

    /// <summary>Seconds of the clip of that name; 0 when there is none.</summary>
    public float GetClipLength(string name)
    {
        var c = FindClip(name);
        return c != null ? c.Length : 0;
    }

    /// <summary>Plays the clip of that name from its start; false when there is none (or the object is inactive).</summary>
    public bool Play(string name)
    {
        if (!IsCallable) return false;
        var c = FindClip(name);
        if (c == null) return false;
        serial++;
        current = c;
        time = speed < 0 ? c.Length : 0;
        fromStart = true;
        playing = true;
        binding = ClipBinding.For(bindings ??= new List<ClipBinding>(), c, SceneObject);
        return true;
    }

    public void Stop() => playing = false;

    internal override void Step(float deltaTime)
    {
        if (!playing || current == null) return;
        var clip = current;
        int s = serial;
        double delta = (double)deltaTime * speed;
        double t = ClipTimeline.Advance(clip, clip.Loop, time, delta, fromStart, this);
        if (s != serial || !IsActiveAndEnabled) return;
        time = t;
        fromStart = false;
        if (!clip.Loop && (delta >= 0 ? t >= clip.Length : t <= 0)) playing = false;
        if (binding != null) binding.Apply(ClipTimeline.SampleTime(clip, clip.Loop, time));
    }

    bool IClipEventSink.OnClipEvent(AnimationEvent e, AnimationClip clip)
    {
        int s = serial;
        DispatchEvent(e, clip);
        return s == serial && IsActiveAndEnabled;
    }
}
