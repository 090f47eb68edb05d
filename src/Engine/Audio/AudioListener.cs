namespace Engine.Audio;

/// <summary>
/// The ears of the scene: spatial sources are attenuated by their distance to the first enabled listener and
/// panned by its right axis. <see cref="Volume"/> is the global volume over every source.
/// </summary>
public sealed class AudioListener : Behaviour
{
    static readonly List<AudioListener> active = new();
    static float volume = 1;

    /// <summary>The global volume, 0..1.</summary>
    public static float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The listener that spatial sources are heard by, or null.</summary>
    public static AudioListener? Current
    {
        get
        {
            for (int i = 0; i < active.Count; i++)
                if (active[i] != null) return active[i];
            return null;
        }
    }

    protected override void OnEnable() => active.Add(this);

    protected override void OnDisable() => active.Remove(this);

    internal static void ResetAll()
    {
        active.Clear();
        volume = 1;
    }
}
