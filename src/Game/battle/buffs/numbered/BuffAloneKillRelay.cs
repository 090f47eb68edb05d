using Kzv.Util;

/// <summary>
/// A buff that listens to its holder's kills: on each one it sends the holder every buff whose id is a send argument,
/// from the dead monster, and lives half a second longer.
/// </summary>
public abstract class BuffAloneKillRelay : BuffAloneBase
{
    Action<EntityBase>? dead;
    [DontCopy] HandlerReuse<Action<EntityBase>> deadHook;

    protected override void OnStart()
    {
        dead ??= DeadAction;
        deadHook.Add(ref m_Entity.OnMonsterDeadAction, dead);
    }

    protected override void OnRemove() => deadHook.Remove(ref m_Entity.OnMonsterDeadAction, dead);

    protected virtual void DeadAction(EntityBase monster)
    {
        for (int i = 0; i < args.Length; i++) SendTo(m_Entity, monster, (int)args[i]);
        endTime += 0.5f;
    }
}
