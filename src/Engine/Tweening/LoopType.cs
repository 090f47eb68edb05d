namespace Engine.Tweening;

/// <summary>How a tween starts its next loop.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start.</summary>
    Restart,
    /// <summary>Plays backwards, then forwards again.</summary>
    Yoyo,
    /// <summary>Starts again from the end, adding the change of one loop each time.</summary>
    Incremental,
}
