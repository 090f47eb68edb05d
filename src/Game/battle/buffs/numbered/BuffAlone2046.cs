/// <summary>The thunder strike of 2045: 1.2 plus the source's tag times the source's attack, once at the start.</summary>
public class BuffAlone2046 : BuffAloneBase
{
    protected float attackPlus = 1.2f;

    protected override void ExcuteFirstEffects()
    {
        if (!HasSource) return;
        attackPlus += TagPercent(m_Target, "ThunderSkillMaxDamagePlus");
        StrikeHolderByAttack(attackPlus);
    }
}
