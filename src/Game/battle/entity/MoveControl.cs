/// <summary>
/// A unit's movement controller, made by the unit kinds. So far the start, teardown and body reset the unit
/// calls; moving by joystick samples comes with the movement control.
/// </summary>
public class MoveControl
{
    protected EntityBase? m_Entity;

    public virtual void Init(EntityBase entity) => m_Entity = entity;

    public virtual void Start() { }

    public virtual void DeInit() { }

    /// <summary>Stops the unit's body from drifting.</summary>
    public virtual void ResetRigidBody() { }
}
