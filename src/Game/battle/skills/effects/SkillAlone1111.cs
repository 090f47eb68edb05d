/// <summary>Every charge of the count shield used, and every change of the point shield, gives the entity the buff of the row's first argument.</summary>
public class SkillAlone1111 : SkillAloneSelfBuffBase
{
    protected override void AddHook()
    {
        m_Entity.OnUseShieldAction += GiveBuff;
        m_Entity.m_EntityData.attribute.Shield_ValueAction += OnShieldValue;
    }

    protected override void RemoveHook()
    {
        m_Entity.OnUseShieldAction -= GiveBuff;
        m_Entity.m_EntityData.attribute.Shield_ValueAction -= OnShieldValue;
    }

    void OnShieldValue(long change) => GiveBuff();
}
