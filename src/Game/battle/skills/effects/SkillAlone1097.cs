using System.Globalization;

/// <summary>
/// Ice while installed; each attack on a target further than 4 away adds 10 % attack per whole unit beyond 4 (at
/// most 40 %) until the next attack.
/// </summary>
public class SkillAlone1097 : SkillAloneAttackBase
{
    public int var_index;
    public float mul = 10f;

    protected override void OnInstall()
    {
        m_Entity.m_EntityData.AddElement(EElementType.eIce);
        AddAttackHook();
    }

    protected override void OnUninstall()
    {
        RemoveAttackHook();
        // The bonus in force goes with the skill.
        TakeBack();
        m_Entity.m_EntityData.RemoveElement(EElementType.eIce);
    }

    protected override void OnAttack()
    {
        EntityBase? target = m_Entity.m_HatredTarget;
        if (target == null) return;
        TakeBack();
        float d = Vector3.Distance(m_Entity.position, target.position);
        if (d <= 4f) return;
        int steps = Math.Clamp((int)d - 4, 0, 4);
        m_Entity.m_EntityData.ExcuteAttributes("AttackValue% + " + (mul * steps).ToString(CultureInfo.InvariantCulture));
        var_index = steps;
    }

    void TakeBack()
    {
        if (var_index == 0) return;
        m_Entity.m_EntityData.ExcuteAttributes("AttackValue% - " + (mul * var_index).ToString(CultureInfo.InvariantCulture));
        var_index = 0;
    }
}
