using Kzv.Util;

/// <summary>
/// A buff that listens to its holder's kills: on each one it sends the holder every buff whose id is a send argument,
/// from the dead monster, and lives half a second longer.
/// </summary>
public abstract class BuffAloneKillRelay : BuffAloneBase
{
    Action<EntityBase>? dead;

    protected override void OnStart()
    {
        dead ??= DeadAction;
        m_Entity.monsterDeadHandlers.Add(dead);
    }

    protected override void OnRemove() => m_Entity.monsterDeadHandlers.Remove(dead);

    protected virtual void DeadAction(EntityBase monster)
    {
        for (int i = 0; i < args.Length; i++) SendTo(m_Entity, monster, (int)args[i]);
        endTime += 0.5f;
    }
}
