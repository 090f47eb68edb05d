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

    public abstract void ExcuteCommend(EBattleAction action, object? data);

    public virtual void OnUpdate(float delta) { }
}
