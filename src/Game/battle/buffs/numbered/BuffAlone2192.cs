using Kzv.Util;

/// <summary>Listens to the holder's kills and changes nothing.</summary>
public class BuffAlone2192 : BuffAloneBase
{
    Action<EntityBase>? dead;
    [DontCopy] HandlerReuse<Action<EntityBase>> deadHook;

    protected override void OnStart()
    {
        dead ??= DeadAction;
        deadHook.Add(ref m_Entity.OnMonsterDeadAction, dead);
    }

    protected override void OnRemove() => deadHook.Remove(ref m_Entity.OnMonsterDeadAction, dead);

    void DeadAction(EntityBase monster) { }
}
