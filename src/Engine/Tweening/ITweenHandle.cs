namespace Engine.Tweening;

/// <summary>
/// A handle to a pooled tween: the object plus the serial it had when the handle was taken. Once the tween dies
/// the serials differ, so the handle reaches nothing, even after the object was reused for another tween.
/// The controls shared by all handles are in <see cref="TweenControls"/>.
/// </summary>
public interface ITweenHandle
{
    /// <summary>The tween object while the tween this handle was taken for is alive; otherwise null.</summary>
    internal TweenCore? Live { get; }
}
