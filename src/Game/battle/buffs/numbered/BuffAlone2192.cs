using Kzv.Util;

/// <summary>Listens to the holder's kills and changes nothing.</summary>
public class BuffAlone2192 : BuffAloneBase
{
    Action<EntityBase>? dead;

    protected override void OnStart()
    {
        dead ??= DeadAction;
        m_Entity.monsterDeadHandlers.Add(dead);
    }

    protected override void OnRemove() => m_Entity.monsterDeadHandlers.Remove(dead);

    void DeadAction(EntityBase monster) { }
}
