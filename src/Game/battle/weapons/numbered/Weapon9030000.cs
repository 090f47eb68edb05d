/// <summary>The hero gun that lets a skill act first: the owner's replace-fire hook, then the default volley.</summary>
public class Weapon9030000 : Weapon1001
{
    protected override void OnAttack(object[]? args)
    {
        if (m_Entity != null && m_Entity.m_EntityAction != null && m_Entity.m_EntityAction.OnReplaceFire != null) m_Entity.m_EntityAction.OnReplaceFire();
        base.OnAttack(args);
    }
}
