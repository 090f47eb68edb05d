namespace Engine.Audio;

/// <summary>
/// Plays a clip (looping or once) and any number of one-shots. Its clock runs on unscaled time times the pitch,
/// so sounds go on while the game is paused. A spatial source is heard from its position: full volume up to
/// <see cref="MinDistance"/>, falling with distance, silent beyond <see cref="MaxDistance"/>. Disabling the
/// source or deactivating its object stops it. Headless the clocks run and nothing is heard.
/// </summary>
public sealed class AudioSource : Behaviour
{
    AudioClip? clip;
    float volume = 1, pitch = 1, minDistance = 1, maxDistance = 500;
    [DontCopy] double time;
    [DontCopy] bool playing, paused;
    [DontCopy] int voice = -1;
    [DontCopy] List<OneShot>? oneShots;
    [DontCopy] internal int systemSlot = -1;

    struct OneShot
    {
        public AudioClip Clip;
        public double Time;
        public float Scale;
        public int Voice;
    }

    /// <summary>The clip <see cref="Play"/> plays; changing it stops what plays.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            StopMain();
            clip = value;
            time = 0;
        }
    }

    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Speed factor of playback, 0 to 3.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1 : Math.Clamp(value, 0f, 3f);
    }

    public bool Loop { get; set; }
    public bool Mute { get; set; }

    /// <summary>Heard from the object's position through the listener; otherwise everywhere alike.</summary>
    public bool Spatial { get; set; }

    public float MinDistance
    {
        get => minDistance;
        set => minDistance = MathF.Max(0.01f, value);
    }

    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = MathF.Max(minDistance, value);
    }

    /// <summary>Seconds into the clip.</summary>
    public float Time
    {
        get => (float)time;
        set => time = clip == null ? 0 : Math.Clamp(value, 0, clip.Length);
    }

    /// <summary>True while the clip or a one-shot plays (a paused source does not play).</summary>
    public bool IsPlaying => !paused && (playing || (oneShots != null && oneShots.Count > 0));

    public bool IsPaused => paused;

    /// <summary>The volume it is heard at now: its own, the global volume and the distance to the listener.</summary>
    public float EffectiveVolume => Mute ? 0 : volume * AudioListener.Volume * SpatialGain();

    /// <summary>-1 (left) to 1 (right) as heard by the listener; 0 for a source that is not spatial.</summary>
    public float Pan
    {
        get
        {
            var listener = AudioListener.Current;
            if (!Spatial || listener == null) return 0;
            Vector3 d = Transform.Position - listener.Transform.Position;
            float len = d.Length();
            return len < 1e-4f ? 0 : Math.Clamp(Vector3.Dot(d / len, listener.Transform.Right), -1f, 1f);
        }
    }

    /// <summary>Plays the clip from its start. Ignored (with a warning) on an inactive object or a disabled source.</summary>
    public void Play()
    {
        if (!Playable("Play")) return;
        StopMain();
        paused = false;
        time = 0;
        if (clip == null) return;
        playing = true;
        var device = Device;
        if (device != null) voice = device.Play(clip, EffectiveVolume, pitch, Pan, Loop);
        Track();
    }

    /// <summary>Plays a clip once on top of whatever plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1)
    {
        if (shot == null || !Playable("PlayOneShot")) return;
        float scale = Math.Clamp(volumeScale, 0f, 1f);
        var device = Device;
        int v = device != null ? device.Play(shot, EffectiveVolume * scale, pitch, Pan, false) : -1;
        (oneShots ??= new List<OneShot>()).Add(new OneShot { Clip = shot, Time = 0, Scale = scale, Voice = v });
        if (paused)
        {
            paused = false;
            ResumeVoices();
        }
        Track();
    }

    public void Pause()
    {
        if (paused || !IsPlaying) return;
        paused = true;
        var device = Device;
        if (device == null) return;
        if (voice >= 0) device.Pause(voice);
        if (oneShots != null)
            foreach (var s in oneShots) if (s.Voice >= 0) device.Pause(s.Voice);
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        ResumeVoices();
    }

    /// <summary>Stops the clip and every one-shot; the clip starts from the beginning next time.</summary>
    public void Stop()
    {
        StopMain();
        StopOneShots();
        paused = false;
        time = 0;
        Untrack();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    /// <summary>Moves the clocks by <paramref name="unscaledDelta"/>; false once nothing plays any more.</summary>
    internal bool Advance(float unscaledDelta)
    {
        if (paused) return true;
        double step = (double)unscaledDelta * pitch;
        var device = Device;
        if (playing) AdvanceMain(step);
        if (oneShots != null)
            for (int i = oneShots.Count - 1; i >= 0; i--)
            {
                var s = oneShots[i];
                s.Time += step;
                if (s.Clip == null || s.Time >= s.Clip.Length)
                {
                    if (device != null && s.Voice >= 0) device.Stop(s.Voice);
                    oneShots.RemoveAt(i);
                    continue;
                }
                oneShots[i] = s;
                if (device != null && s.Voice >= 0) device.Set(s.Voice, EffectiveVolume * s.Scale, pitch, Pan);
            }
        if (device != null && voice >= 0) device.Set(voice, EffectiveVolume, pitch, Pan);
        return playing || (oneShots != null && oneShots.Count > 0);
    }

    void AdvanceMain(double step)
    {
        if (clip == null)
        {
            StopMain();
            return;
        }
        double length = clip.Length;
        time += step;
        if (time < length) return;
        if (Loop && length > 0)
        {
            time %= length;
            return;
        }
        time = 0;
        StopMain();
    }

    bool Playable(string call)
    {
        if (IsActiveAndEnabled) return true;
        Log.Warning($"AudioSource.{call} on {Name}: the source is disabled or its object inactive");
        return false;
    }

    void ResumeVoices()
    {
        var device = Device;
        if (device == null) return;
        if (voice >= 0) device.Resume(voice);
        if (oneShots != null)
            foreach (var s in oneShots) if (s.Voice >= 0) device.Resume(s.Voice);
    }

    void StopMain()
    {
        playing = false;
        if (voice >= 0)
        {
            var device = Device;
            if (device != null) device.Stop(voice);
            voice = -1;
        }
    }

    void StopOneShots()
    {
        if (oneShots == null) return;
        var device = Device;
        if (device != null)
            foreach (var s in oneShots) if (s.Voice >= 0) device.Stop(s.Voice);
        oneShots.Clear();
    }

    float SpatialGain()
    {
        var listener = AudioListener.Current;
        if (!Spatial || listener == null) return 1;
        float d = Vector3.Distance(Transform.Position, listener.Transform.Position);
        if (d <= minDistance) return 1;
        if (d >= maxDistance) return 0;
        return minDistance / d;
    }

    static IAudioDevice? Device
    {
        get
        {
            var d = AudioSystem.Device;
            return d != null && d.IsAvailable ? d : null;
        }
    }

    void Track()
    {
        var system = EngineHost.Current.GetSystem<AudioSystem>();
        if (system != null) system.Track(this);
    }

    void Untrack()
    {
        var system = EngineHost.Current.GetSystem<AudioSystem>();
        if (system != null) system.Untrack(this);
    }
}
