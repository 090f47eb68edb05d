/// <summary>
/// Base of effect elements played on a shared sequence time: an element is shown inside its window
/// [<see cref="startTime"/>, <see cref="startTime"/> + <see cref="playTime"/>] (from <see cref="startTime"/> on for
/// looping and unreset elements) and hidden outside it, and hands its local time to <see cref="_SetCurrPlayTime"/>.
/// Every hook is empty here; derived elements fill them. Hooks: <see cref="_Init"/> on waking, then, as the
/// sequence drives it, <see cref="_OnEnableElement"/>, <see cref="_PlayImpl"/>, <see cref="_SetCurrPlayTime"/>,
/// <see cref="_PauseImpl"/>, <see cref="_ResetImpl"/> and <see cref="_OnDisableElement"/>.
/// </summary>
public class SpecialEffectElement : Behaviour
{
    public enum ElementPlayStyle { Once = 0, Loop = 1, Unreset = 2 }

    public float startTime;
    public float playTime;
    public ElementPlayStyle playStyle = ElementPlayStyle.Once;
    public bool isLoop = true;
    public bool canShow = true;
    public float currPlayTime;
    public bool isPlaying;
    public float speedScale = 1f;

    protected virtual void _Init() { }
    protected virtual void _PlayImpl() { }
    protected virtual void _PauseImpl() { }
    protected virtual void _ResetImpl() { }
    protected virtual void _OnEnableElement() { }
    protected virtual void _OnDisableElement() { }
    protected virtual void _SetCurrPlayTime(float localTime) { }
    protected virtual void _CustomOperate(float elapseTime) { }

    /// <summary>Keeps the scale and applies it while playing.</summary>
    public virtual void SetSpeedScale(float scale)
    {
        speedScale = scale;
        if (isPlaying) UpdateSpeed();
    }

    public virtual void UpdateSpeed() { }

    protected override void Awake() => _Init();

    /// <summary>Hiding deactivates the element's object; showing again brings it up to the last sequence time.</summary>
    public bool CanShow
    {
        get => canShow;
        set
        {
            canShow = value;
            if (!value)
            {
                SceneObject.SetActive(false);
                return;
            }
            UpdateState(currPlayTime);
            _CustomOperate(currPlayTime);
        }
    }

    public float SpeedScale
    {
        get => speedScale;
        set => SetSpeedScale(value);
    }

    /// <summary>Whether the sequence time lies in the element's window; never for a zero or negative play time.
    /// The end of a one-shot window is included.</summary>
    public bool IsInPlayTimeInterval(float elapseTime)
    {
        if (playTime <= 0f) return false;
        if (playStyle == ElementPlayStyle.Loop || playStyle == ElementPlayStyle.Unreset) return elapseTime >= startTime;
        return startTime <= elapseTime && elapseTime - (startTime + playTime) < float.Epsilon;
    }

    /// <summary>Shows the element inside its window and hides (and resets) it outside.</summary>
    public void UpdateState(float elapseTime)
    {
        bool inside = IsInPlayTimeInterval(elapseTime);
        if (inside)
        {
            if (!SceneObject.ActiveSelf && canShow)
            {
                SceneObject.SetActive(true);
                _OnEnableElement();
            }
            return;
        }
        if (!SceneObject.ActiveSelf) return;
        _ResetImpl();
        _PauseImpl();
        isPlaying = false;
        _OnDisableElement();
        SceneObject.SetActive(false);
    }

    /// <summary>Starts playing on entering the window, brought to the sequence time at normal speed.</summary>
    public void UpdatePlayingState(float elapseTime)
    {
        if (!IsInPlayTimeInterval(elapseTime) || isPlaying) return;
        _PlayImpl();
        isPlaying = true;
        float previous = speedScale;
        SetSpeedScale(1f);
        SetCurrPlayTime(elapseTime);
        _PlayImpl();
        SetSpeedScale(previous);
    }

    /// <summary>Keeps the sequence time and hands the element's local time (wrapped for looping elements) on.</summary>
    public void SetCurrPlayTime(float t)
    {
        currPlayTime = t;
        if (!SceneObject.ActiveInHierarchy) return;
        float local = _CalcLocalTime(t);
        if (playStyle == ElementPlayStyle.Loop && local > playTime && playTime > 0f)
            local = Math.Clamp(local - playTime * MathF.Floor(local / playTime), 0f, playTime);
        _SetCurrPlayTime(local);
    }

    public void Play()
    {
        _PlayImpl();
        isPlaying = true;
    }

    public void Pause()
    {
        _PauseImpl();
        isPlaying = false;
    }

    public void Stop()
    {
        _ResetImpl();
        _PauseImpl();
        isPlaying = false;
    }

    public void Reset()
    {
        _ResetImpl();
        if (isPlaying) _PlayImpl();
        else _PauseImpl();
    }

    public bool IsPlaying() => isPlaying;

    public bool IsEnable() => SceneObject.ActiveSelf;

    /// <summary>(De)activates the object, only while the element may be shown.</summary>
    public void SetEnable(bool b)
    {
        if (canShow) SceneObject.SetActive(b);
    }

    public float _CalcLocalTime(float elapseTime) => elapseTime - startTime;

    /// <summary>Copies nothing in the base.</summary>
    public virtual bool _CopyValues(SpecialEffectElement other) => false;

    /// <summary>The same object, or one of the same class with the same window and play style. Object equality
    /// and the hash code stay those of the engine object: engine collections rely on them.</summary>
    public bool Equals(SpecialEffectElement? other)
    {
        if (ReferenceEquals(this, other)) return true;
        if (ReferenceEquals(other, null) || other.GetType() != GetType()) return false;
        return startTime == other.startTime && playTime == other.playTime && playStyle == other.playStyle;
    }
}
