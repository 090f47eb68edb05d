using Engine.Animation;

/// <summary>
/// Plays the first clip of the object's clip player on real time, so the animation goes on while the game is
/// paused. The player itself is stopped and disabled on waking; this component moves its clip each frame and
/// samples it.
/// </summary>
public class RealTimeAnimation : Behaviour
{
    /// <summary>Starts playing whenever the object is enabled.</summary>
    public bool playAutomatically = true;

    float _lastFrameTime;
    float _currentTime;
    float _progressTime;
    ClipState? state;

    public ClipPlayer? Animation { get; private set; }

    public bool IsPlaying { get; private set; }

    protected override void Awake()
    {
        Animation = GetComponent<ClipPlayer>();
        if (Animation == null) return;
        Animation.Stop();
        Animation.Enabled = false;
    }

    protected override void OnEnable()
    {
        if (playAutomatically) Play();
    }

    /// <summary>Starts the clip from its beginning on real time.</summary>
    public void Play()
    {
        ClipPlayer? player = Animation;
        if (player == null || player.Clips.Length == 0 || player.Clips[0] == null) return;
        AnimationClip clip = player.Clips[0];
        if (!player.Play(clip.Name)) return;
        state = player.GetState(clip.Name);
        _progressTime = 0f;
        _lastFrameTime = Time.RealtimeSinceStartup;
        IsPlaying = state != null;
    }

    protected override void Update()
    {
        if (!IsPlaying || state == null || Animation == null) return;
        _currentTime = Time.RealtimeSinceStartup;
        _progressTime += (_currentTime - _lastFrameTime) * state.Speed;
        _lastFrameTime = _currentTime;
        float length = state.Length;
        if (length <= 0f)
        {
            IsPlaying = false;
            return;
        }
        if (state.EffectiveLoop()) state.NormalizedTime = _progressTime % length / length;
        else
        {
            state.NormalizedTime = _progressTime / length;
            if (_progressTime >= length) IsPlaying = false;
        }
        Animation.Sample();
    }
}

static class ClipStateLoop
{
    /// <summary>Whether the clip wraps round: its wrap mode, or the clip's own loop flag by default.</summary>
    public static bool EffectiveLoop(this ClipState s) =>
        s.WrapMode == WrapMode.Loop || s.WrapMode == WrapMode.PingPong || (s.WrapMode == WrapMode.Default && s.Clip != null && s.Clip.Loop);
}
