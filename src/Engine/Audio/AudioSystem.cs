namespace Engine.Audio;

/// <summary>
/// Advances the sources that play, once per frame on the unscaled clock, and lets the device (set by the
/// backend; none headless) do its per-frame work. A host reset stops every source and restores the global
/// volume.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    readonly List<AudioSource> playing = new();

    /// <summary>The backend's audio output, or null (headless: nothing is heard).</summary>
    public static IAudioDevice? Device { get; set; }

    /// <summary>Sources currently advanced.</summary>
    public int PlayingCount => playing.Count;

    internal void Track(AudioSource s)
    {
        if (s.systemSlot >= 0) return;
        s.systemSlot = playing.Count;
        playing.Add(s);
    }

    internal void Untrack(AudioSource s)
    {
        int slot = s.systemSlot;
        if (slot < 0 || slot >= playing.Count || !ReferenceEquals(playing[slot], s)) return;
        int last = playing.Count - 1;
        var moved = playing[last];
        playing[slot] = moved;
        moved.systemSlot = slot;
        playing.RemoveAt(last);
        s.systemSlot = -1;
    }

    public override void Tick(float scaledDelta, float unscaledDelta)
    {
        // Backwards, so a source that finishes can take the last one's slot.
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            if (i >= playing.Count) continue;
            var s = playing[i];
            bool still;
            try { still = !s.IsDestroyed && s.Advance(unscaledDelta); }
            catch (Exception e)
            {
                EngineHost.ReportException(e);
                still = false;
            }
            if (!still) Untrack(s);
        }
        var device = Device;
        if (device != null && device.IsAvailable) device.Update();
    }

    public override void Reset()
    {
        foreach (var s in playing.ToArray()) s.Stop();
        playing.Clear();
        AudioListener.ResetAll();
    }
}
