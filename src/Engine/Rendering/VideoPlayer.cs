namespace Engine.Rendering;

/// <summary>
/// A stand-in for video playback: nothing is shown. <see cref="Play"/> ends at once and raises
/// <see cref="Finished"/>, so code that waits for the end of a video goes on.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    public string Url { get; set; } = "";

    public bool IsLooping { get; set; }

    public bool IsPlaying => false;

    public bool IsPrepared { get; private set; }

    /// <summary>Raised when playback ends (at once, from <see cref="Play"/>).</summary>
    public event Action<VideoPlayer>? Finished;

    public void Prepare() => IsPrepared = true;

    public void Play()
    {
        IsPrepared = true;
        try { Finished?.Invoke(this); }
        catch (Exception e) { EngineHost.ReportException(e); }
    }

    public void Pause() { }

    public void Stop() { }
}
