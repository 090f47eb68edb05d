namespace Engine.Animation;

/// <summary>How a clip player goes on at the end of a clip: <see cref="Default"/> follows the clip's own loop
/// flag; Once stops; Loop starts over; PingPong turns round; ClampForever holds the end and keeps playing.</summary>
public enum WrapMode { Default, Once, Loop, PingPong, ClampForever }

/// <summary>The playback state of one clip of a <see cref="ClipPlayer"/>: its speed (negative runs backwards),
/// time, wrap mode and whether it plays.</summary>
public sealed class ClipState
{
    internal double time;
    internal bool fromStart;
    internal int direction = 1;
    internal ClipBinding? binding;

    internal ClipState(string name, AnimationClip clip, WrapMode wrapMode)
    {
        Name = name;
        Clip = clip;
        WrapMode = wrapMode;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    public float Length => Clip == null ? 0 : Clip.Length;

    /// <summary>Multiplies the clip's time; negative plays it backwards.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>Seconds into the clip; setting it makes events at the new time fire on the next step.</summary>
    public float Time
    {
        get => (float)time;
        set
        {
            time = float.IsNaN(value) ? 0 : value;
            fromStart = true;
        }
    }

    public float NormalizedTime
    {
        get => Length > 0 ? (float)(time / Length) : 0;
        set => Time = value * Length;
    }

    public WrapMode WrapMode { get; set; }

    /// <summary>True while the clip plays.</summary>
    public bool Enabled { get; set; }

    internal WrapMode EffectiveWrap => WrapMode != WrapMode.Default ? WrapMode : Clip != null && Clip.Loop ? WrapMode.Loop : WrapMode.Once;
}
