/// <summary>
/// Base of a unit's controllers (life and buffs): the commands it listens to, its unit, and whether the
/// dispatcher ticks it. Each controller handles the commands it knows and ignores the rest.
/// </summary>
public abstract class EntityCtrlBase
{
    public readonly List<EBattleAction> mActionsList = new();
    public EntityBase m_Entity;
    bool bUseUpdate;
    Action<float>? updateHandler;

    public bool UseUpdate => bUseUpdate;

    /// <summary>The dispatcher handler of the controller's <see cref="OnUpdate"/>, made once.</summary>
    internal Action<float> UpdateHandler => updateHandler ??= OnUpdate;

    public void SetEntity(EntityBase entity) => m_Entity = entity;

    /// <summary>Asks to be ticked by the dispatcher.</summary>
    public void SetUseUpdate() => bUseUpdate = true;

    /// <summary>Fills <paramref name="actions"/> with the commands the controller takes.</summary>
    public virtual void OnStart(List<EBattleAction> actions) { }

    public virtual void OnRemove() { }

    /// <summary>
    /// Starts an ended controller (after <see cref="OnRemove"/>) again as a new one of its kind, for its unit's next
    /// life, and answers true; false, with nothing changed, when the kind is always made anew or still holds
    /// something of its last life.
    /// </summary>
    internal bool Restart()
    {
        if (!OnRestart()) return false;
        mActionsList.Clear();
        bUseUpdate = false;
        return true;
    }

    /// <summary>The kind's part of <see cref="Restart"/>: its own state as its constructor leaves it; false (the
    /// default) to be made anew.</summary>
    protected virtual bool OnRestart() => false;

    public abstract void ExcuteCommend(EBattleAction action, object? data);

    public virtual void OnUpdate(float delta) { }
}
