/// <summary>A thunder strike at the start of 0.2 plus the source's thunder-skill tag times its attack; no chain.</summary>
public class BuffAlone2141 : BuffAloneBase
{
    protected float attackPlus = 0.2f;

    protected override void Excute_Thunder()
    {
        if (!HasSource) return;
        attackPlus = 0.2f + TagPercent(m_Target, "ThunderSkill1DamagePlus");
        StrikeHolderByAttack(attackPlus);
    }
}
