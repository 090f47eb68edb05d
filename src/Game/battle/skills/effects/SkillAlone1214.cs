/// <summary>An attack may put a chain-thunder buff on the entity's target, with the chance of the tag "ThunderChainPlus".</summary>
public class SkillAlone1214 : SkillAloneBase
{
    public const int ChainBuff = 2143;

    protected override void OnInstall() => m_Entity.attackHandlers.Add(OnAttack);

    protected override void OnUninstall() => m_Entity.attackHandlers.Remove(OnAttack);

    void OnAttack()
    {
        EntityData data = m_Entity.m_EntityData;
        float r = GameLogic.Random(0f, 1f);
        EntityBase? target = m_Entity.m_HatredTarget;
        if (r >= data.GetTagPercent("ThunderChainPlus") || target == null) return;
        float damage = -BaseAttack * (1f + data.GetTagPercent("ThunderSkill2DamagePlus"));
        GameLogic.SendBuff(target, m_Entity, ChainBuff, [damage]);
    }
}
