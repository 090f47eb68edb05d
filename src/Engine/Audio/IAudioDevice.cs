namespace Engine.Audio;

/// <summary>
/// What a platform backend implements to make sources heard. The engine keeps the clocks (play position, loops,
/// one-shots) itself and tells the device what to start, change, pause and stop; headless there is no device and
/// nothing is heard. Voices are the device's own numbers.
/// </summary>
public interface IAudioDevice
{
    /// <summary>False when the platform has no usable audio output (the device then does nothing).</summary>
    bool IsAvailable { get; }

    /// <summary>Starts a clip at once; answers a voice number, or -1 when it cannot play.</summary>
    int Play(AudioClip clip, float volume, float pitch, float pan, bool loop);

    /// <summary>Changes a playing voice: volume 0..1, pitch factor, pan -1 (left) to 1 (right).</summary>
    void Set(int voice, float volume, float pitch, float pan);

    void Pause(int voice);
    void Resume(int voice);
    void Stop(int voice);

    /// <summary>Frees what the device keeps for a clip (it was unloaded).</summary>
    void Release(AudioClip clip);

    /// <summary>Called once per frame after the sources advanced.</summary>
    void Update();

    /// <summary>Decodes a compressed sound file (".ogg") into interleaved samples.</summary>
    bool TryDecode(byte[] data, string fileType, out float[] samples, out int channels, out int frequency, out string error);
}
