/// <summary>
/// A queue of timed steps ticked by the dispatcher: the frame of monster AI. So far only its start and stop,
/// which the battle units call.
/// </summary>
public class ActionBasic
{
    /// <summary>Whether the queue is being ticked, and on which clock.</summary>
    public bool IsRunning { get; private set; }

    public bool IgnoreTimeScale { get; private set; }

    /// <summary>Starts ticking the queue.</summary>
    public virtual void Init(bool IgnoreTimeScale)
    {
        this.IgnoreTimeScale = IgnoreTimeScale;
        IsRunning = true;
    }

    /// <summary>Clears the steps and stops ticking.</summary>
    public virtual void DeInit() => IsRunning = false;
}
