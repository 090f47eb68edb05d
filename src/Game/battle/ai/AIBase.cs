/// <summary>
/// The AI of a unit; the numbered AIs ("AI"+id, "AISurvivor"+id) derive from it and are made by name. So far the
/// calls the battle units make of it.
/// </summary>
public class AIBase : ActionBasic
{
    protected EntityBase? m_Entity;

    public EntityBase? Entity => m_Entity;

    public virtual void SetEntity(EntityBase entity) => m_Entity = entity;

    /// <summary>Stops the AI's current move.</summary>
    public virtual void RemoveMove() { }

    /// <summary>The AI's death hook.</summary>
    public virtual void DeadBefore() { }

    /// <summary>Summons one unit of the AI's call id at <paramref name="position"/>; the summoning comes with the numbered AIs.</summary>
    public virtual void CallOne(Vector3 position, bool showeffect) { }

    /// <summary>A unit this AI called up is gone.</summary>
    public virtual void RemoveCall(RemoveCallData data) { }
}

/// <summary>A called-up unit that went: its character id and where it was.</summary>
public struct RemoveCallData
{
    public int entityId;
    public Vector3 deadpos;
}
