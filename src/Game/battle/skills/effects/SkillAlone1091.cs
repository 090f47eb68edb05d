/// <summary>
/// Ice while installed; a landed hit on a target holding buff 2055 gives the entity buff 2059, and a target that
/// keeps 2059 without 2055 loses the debuff 2059.
/// </summary>
public class SkillAlone1091 : SkillAloneHitTargetBase
{
    public const int MarkBuff = 2055;

    /// <summary>The buff the entity gets from a marked target.</summary>
    protected virtual int GainBuff => 2059;

    protected override void OnInstall()
    {
        m_Entity.m_EntityData.AddElement(EElementType.eIce);
        base.OnInstall();
    }

    protected override void OnUninstall()
    {
        base.OnUninstall();
        m_Entity.m_EntityData.RemoveElement(EElementType.eIce);
    }

    protected override void OnHitTarget(EntityBase target)
    {
        if (target.getBuffType(MarkBuff)) GameLogic.SendBuff(m_Entity, target, GainBuff, null);
        else if (target.getBuffType(GainBuff)) target.RemoveDebuff(GainBuff);
    }
}
