using Engine.Assets;

namespace Engine.Audio;

/// <summary>The wave of a generated tone.</summary>
public enum ToneShape { Sine, Square }

/// <summary>
/// Sound data: interleaved samples in -1..1 with a channel count and a sample rate. Loaded from WAV (8 or 16-bit
/// PCM), from OGG when an audio device that decodes it is present, or generated as a tone. An asset: equal to
/// null once unloaded, which also frees what the device holds for it.
/// </summary>
public sealed class AudioClip : EngineObject
{
    readonly float[] samples;

    AudioClip(string name, float[] samples, int channels, int frequency) : base(name)
    {
        this.samples = samples;
        Channels = channels;
        Frequency = frequency;
    }

    public int Channels { get; }

    /// <summary>Samples per second of each channel.</summary>
    public int Frequency { get; }

    /// <summary>Samples per channel.</summary>
    public int SampleCount => samples.Length / Channels;

    /// <summary>Seconds.</summary>
    public float Length => (float)SampleCount / Frequency;

    /// <summary>The interleaved samples.</summary>
    public ReadOnlySpan<float> Samples => samples;

    /// <summary>What a device keeps for this clip (its own sound object).</summary>
    internal object? DeviceData { get; set; }

    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency));
        var copy = new float[samples.Length - samples.Length % channels];
        Array.Copy(samples, copy, copy.Length);
        return new AudioClip(name, copy, channels, frequency);
    }

    /// <summary>Reads a WAV file; bad data throws <see cref="ContentException"/>.</summary>
    public static AudioClip FromWav(string name, byte[] data)
    {
        var (s, ch, hz) = WavReader.Read(data, name);
        return new AudioClip(name, s, ch, hz);
    }

    /// <summary>Reads a sound file by its type (".wav" or ".ogg"). OGG needs the audio device to decode it;
    /// without one (headless) it is refused with a <see cref="ContentException"/>.</summary>
    public static AudioClip FromFile(string name, byte[] data, string fileType)
    {
        string type = fileType.StartsWith('.') ? fileType.ToLowerInvariant() : "." + fileType.ToLowerInvariant();
        if (type == ".wav") return FromWav(name, data);
        var device = AudioSystem.Device;
        if (device == null || !device.IsAvailable)
            throw new ContentException(name, "", $"{type} audio cannot be decoded without an audio device (headless runs read WAV only)");
        if (!device.TryDecode(data, type, out var samples, out int channels, out int frequency, out string error))
            throw new ContentException(name, "", $"the audio device cannot decode it: {error}");
        return new AudioClip(name, samples, channels, frequency);
    }

    /// <summary>A mono tone: a sine or square wave of <paramref name="frequency"/> Hz, <paramref name="duration"/>
    /// seconds at <paramref name="volume"/> (0..1), with linear fades of <paramref name="fade"/> seconds at both
    /// ends so it starts and stops without a click.</summary>
    public static AudioClip CreateTone(string name, ToneShape shape, float frequency, float duration, float volume = 1,
        float fade = 0.01f, int sampleRate = 22050)
    {
        if (sampleRate < 1) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        int count = (int)MathF.Round(MathF.Max(0, duration) * sampleRate);
        volume = Math.Clamp(volume, 0f, 1f);
        float fadeSamples = MathF.Max(0, fade) * sampleRate;
        var data = new float[count];
        for (int i = 0; i < count; i++)
        {
            double phase = (double)i * frequency / sampleRate;
            float v = shape == ToneShape.Sine ? (float)Math.Sin(2 * Math.PI * phase) : (phase - Math.Floor(phase) < 0.5 ? 1f : -1f);
            float gain = volume;
            if (fadeSamples > 0)
            {
                gain *= Math.Min(1f, i / fadeSamples);
                gain *= Math.Min(1f, (count - 1 - i) / fadeSamples);
            }
            data[i] = v * gain;
        }
        return new AudioClip(name, data, 1, sampleRate);
    }

    protected override void OnRelease()
    {
        var device = AudioSystem.Device;
        if (device != null && DeviceData != null) device.Release(this);
        DeviceData = null;
    }
}
