using Kzv.Util;

/// <summary>A buff that acts on every kill of its holder: it hooks the holder's kill event while it lasts.</summary>
public abstract class BuffAloneKillBase : BuffAloneBase
{
    [DontCopy] Action<EntityBase>? onKill;

    protected override void OnStart()
    {
        onKill ??= OnKill;
        m_Entity.monsterDeadHandlers.Add(onKill);
    }

    protected override void OnRemove()
    {
        if (onKill != null) m_Entity.monsterDeadHandlers.Remove(onKill);
    }

    /// <summary>The holder killed <paramref name="monster"/>.</summary>
    protected abstract void OnKill(EntityBase monster);

    /// <summary>The buff's own entries do nothing.</summary>
    protected override void ExcuteBuff(BuffData data) { }
}
