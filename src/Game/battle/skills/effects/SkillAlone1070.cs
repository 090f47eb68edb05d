using Kzv.Util;

/// <summary>Adds a meteorite call (bullet, hit ratio, weight from the row) to the entity's attack pool while installed.</summary>
public class SkillAlone1070 : SkillAloneBase
{
    public int bulletid;
    public int createweight;
    public float hitratio;

    AttackCallData? call;

    protected override void OnInstall()
    {
        TryArgInt(SkillArgs, 0, out bulletid);
        TryArgInt(SkillArgs, 1, out createweight);
        TryArgFloat(SkillArgs, 2, out hitratio);
        call = new AttackCallData(bulletid, hitratio, createweight);
        m_Entity.m_EntityData.AddAttackMeteorite(call);
    }

    // The call goes with the skill (it would otherwise stay in the pool for the entity's life).
    protected override void OnUninstall()
    {
        if (call != null) m_Entity.m_EntityData.RemoveAttackMeteorite(call);
        call = null;
    }
}
