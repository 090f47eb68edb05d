namespace Engine;

/// <summary>
/// An engine facility that the host drives each frame (physics events, animation, tweens). The host calls, in
/// frame order: <see cref="FixedStep"/> after each fixed step's hooks, <see cref="AfterUpdate"/> after the update
/// hooks, <see cref="Tick"/> after the routines, <see cref="EndOfFrame"/> after the destroys; <see cref="Reset"/>
/// when the host resets.
/// </summary>
public abstract class EngineSystem
{
    public virtual void FixedStep(float fixedDelta) { }
    public virtual void AfterUpdate(float deltaTime, float unscaledDeltaTime) { }
    public virtual void Tick(float scaledDelta, float unscaledDelta) { }
    public virtual void EndOfFrame() { }
    public virtual void Reset() { }
}
