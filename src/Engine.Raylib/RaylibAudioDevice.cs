/*
 * Plays clips through Raylib and hands out integer voice ids that the other calls take. Play gets
 * the clip's ClipSound from SoundOf, which builds it once and keeps it in the clip's DeviceData,
 * then takes an idle alias or loads a new one. Stop puts the alias back for the next Play. Update
 * has to be called regularly, because looping depends on it. Release drops one clip's sounds, and
 * Dispose drops them all before closing the device.
 */
using Engine.Audio;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Plays the engine's audio through Raylib's audio device. Each clip becomes one Raylib sound (made on first
/// play from the clip's samples) and every voice an alias of it, so one clip can sound several times at once.
/// Looping voices are restarted when Raylib ends them. When the device cannot start (no sound card, no audio
/// server) every call is a no-op and the game runs silent.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>
    /// What one device holds for one clip. The Device reference lets SoundOf and Release tell their
    /// own data from that of another device.
    /// </summary>
    sealed class ClipSound
    {
        public required RaylibAudioDevice Device;
        public required AudioClip Clip;
        public Sound Base;
        /// <summary>
        /// Aliases of stopped voices, kept for reuse so that replaying a clip need not load a new
        /// one.
        /// </summary>
        public readonly Stack<Sound> IdleAliases = new();
        public int Voices;
    }

    sealed class Voice
    {
        public Sound Sound;
        public AudioClip Clip = null!;
        public ClipSound Owner = null!;
        /// <summary>
        /// Paused lets Update tell a paused loop from one that has ended, since Raylib reports both
        /// as not playing.
        /// </summary>
        public bool Loop, Paused;
    }

    /// <summary>
    /// A voice that plays to its end stays here until Stop, Release or Dispose takes it out.
    /// </summary>
    readonly Dictionary<int, Voice> voices = new();
    readonly List<ClipSound> sounds = new();
    /// <summary>
    /// Counts up from 1, so -1 is free to mean failure and a late call with a stopped id finds
    /// nothing instead of a newer voice.
    /// </summary>
    int nextVoice = 1;
    bool disposed;

    RaylibAudioDevice(bool available) => IsAvailable = available;

    public bool IsAvailable { get; private set; }

    /// <summary>Opens the default audio output; answers a device that is silent when there is none.</summary>
    public static RaylibAudioDevice Start()
    {
        // Stays false when the native library is missing, which yields a silent device instead of
        // an exception.
        bool ready = false;
        try
        {
            Raylib.InitAudioDevice();
            ready = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            Log.Warning("Audio device unavailable: " + e.Message);
        }
        if (!ready) Log.Warning("No audio output could be opened; the game runs without sound");
        return new RaylibAudioDevice(ready);
    }

    public int Play(AudioClip clip, float volume, float pitch, float pan, bool loop)
    {
        // Answers -1 when nothing can be played; the other calls find no voice under that id and
        // do nothing.
        if (!IsAvailable || clip == null || clip.SampleCount == 0) return -1;
        var owner = SoundOf(clip);
        if (owner == null) return -1;
        Sound alias = owner.IdleAliases.Count > 0 ? owner.IdleAliases.Pop() : Raylib.LoadSoundAlias(owner.Base);
        var v = new Voice { Sound = alias, Clip = clip, Owner = owner, Loop = loop };
        owner.Voices++;
        // Set before playing, because a reused alias still has the volume, pitch and pan of its
        // last voice.
        Apply(alias, volume, pitch, pan);
        Raylib.PlaySound(alias);
        int id = nextVoice++;
        voices[id] = v;
        return id;
    }

    public void Set(int voice, float volume, float pitch, float pan)
    {
        if (voices.TryGetValue(voice, out var v)) Apply(v.Sound, volume, pitch, pan);
    }

    public void Pause(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Paused = true;
        Raylib.PauseSound(v.Sound);
    }

    public void Resume(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Paused = false;
        Raylib.ResumeSound(v.Sound);
    }

    public void Stop(int voice)
    {
        // Removing the entry first makes a second Stop harmless: the alias goes back to the idle
        // stack once, so two voices cannot be given the same one.
        if (!voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.Sound);
        v.Owner.Voices--;
        v.Owner.IdleAliases.Push(v.Sound);
    }

    public void Release(AudioClip clip)
    {
        if (clip.DeviceData is not ClipSound owner || !ReferenceEquals(owner.Device, this)) return;
        // Ids are gathered first because Stop removes entries from the dictionary being walked.
        var ids = new List<int>();
        foreach (var (id, v) in voices)
            if (ReferenceEquals(v.Owner, owner)) ids.Add(id);
        foreach (int id in ids) Stop(id);
        // Follows the stops, which moved the clip's aliases to the idle stack that Unload empties.
        Unload(owner);
        sounds.Remove(owner);
        // The next Play of this clip builds its sound afresh.
        clip.DeviceData = null;
    }

    public void Update()
    {
        if (!IsAvailable) return;
        // A loop restarts at the first Update after its end, so the gap depends on how often this
        // runs.
        foreach (var v in voices.Values)
            if (v.Loop && !v.Paused && !Raylib.IsSoundPlaying(v.Sound)) Raylib.PlaySound(v.Sound);
    }

    /// <summary>
    /// The file type is an extension with its dot, such as ".wav". On failure samples is empty and
    /// error holds the reason, though channels and frequency may already carry the file's values.
    /// </summary>
    public unsafe bool TryDecode(byte[] data, string fileType, out float[] samples, out int channels, out int frequency, out string error)
    {
        samples = Array.Empty<float>();
        channels = 0;
        frequency = 0;
        if (!IsAvailable)
        {
            error = "the audio device is not available";
            return false;
        }
        Wave wave = Raylib.LoadWaveFromMemory(fileType, data);
        if (!Raylib.IsWaveValid(wave))
        {
            error = $"not a readable {fileType} file";
            return false;
        }
        try
        {
            channels = (int)wave.Channels;
            frequency = (int)wave.SampleRate;
            // SampleCount is per channel here: 44100 in stereo makes 88200 floats. The product is
            // long so that it can be checked against the largest array length before the cast
            // below.
            long count = (long)wave.SampleCount * channels;
            if (channels < 1 || frequency < 1 || count > int.MaxValue)
            {
                error = "unsupported channel count, rate or size";
                return false;
            }
            float* p = Raylib.LoadWaveSamples(wave);
            // The samples are in native memory, so they are copied to a managed array and freed
            // even if that allocation throws.
            try
            {
                samples = new float[count];
                new ReadOnlySpan<float>(p, (int)count).CopyTo(samples);
            }
            finally { Raylib.UnloadWaveSamples(p); }
            error = "";
            return true;
        }
        finally { Raylib.UnloadWave(wave); }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var v in voices.Values) Raylib.StopSound(v.Sound);
        voices.Clear();
        foreach (var s in sounds)
        {
            Unload(s);
            // A device opened later must not take this one's sounds for its own.
            if (ReferenceEquals(s.Clip.DeviceData, s)) s.Clip.DeviceData = null;
        }
        sounds.Clear();
        // Comes after the unloading above, which needs the device open. With IsAvailable false,
        // later Play and Update calls do nothing.
        if (IsAvailable) Raylib.CloseAudioDevice();
        IsAvailable = false;
    }

    ClipSound? SoundOf(AudioClip clip)
    {
        if (clip.DeviceData is ClipSound known && ReferenceEquals(known.Device, this)) return known;
        // Raylib reads a wave from the bytes of a file, so the samples are wrapped as a WAV in
        // memory. On failure nothing is stored in the clip, and the next Play tries again.
        Wave wave = Raylib.LoadWaveFromMemory(".wav", WavReader.Write(clip.Samples.ToArray(), clip.Channels, clip.Frequency));
        if (!Raylib.IsWaveValid(wave))
        {
            Log.Warning($"Audio clip {clip.Name} could not be handed to the audio device");
            return null;
        }
        var owner = new ClipSound { Device = this, Clip = clip, Base = Raylib.LoadSoundFromWave(wave) };
        // The sound has its own copy of the samples by now, so the wave can go.
        Raylib.UnloadWave(wave);
        clip.DeviceData = owner;
        sounds.Add(owner);
        return owner;
    }

    /// <summary>
    /// Aliases go before the base sound because they play from its sample data.
    /// </summary>
    static void Unload(ClipSound owner)
    {
        while (owner.IdleAliases.Count > 0) Raylib.UnloadSoundAlias(owner.IdleAliases.Pop());
        Raylib.UnloadSound(owner.Base);
    }

    // Raylib pans from 0 (left) to 1 (right) with 0.5 at the centre.
    static void Apply(Sound s, float volume, float pitch, float pan)
    {
        Raylib.SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(s, MathF.Max(0.01f, pitch));
        // Maps the engine's -1 to 1 onto Raylib's range: -1 gives 0, 0 gives 0.5 and 0.5 gives
        // 0.75; values beyond are clamped.
        Raylib.SetSoundPan(s, Math.Clamp(0.5f + pan * 0.5f, 0f, 1f));
    }
}
