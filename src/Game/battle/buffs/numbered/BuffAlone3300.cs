/// <summary>A thunder counter: every second start of its time strikes the holder with 3229 from its target, maybe stuns and charges the hero.</summary>
public class BuffAlone3300 : BuffAloneBase
{
    protected bool flag = true;
    protected int exCount;

    protected override void OnResetBuffTime()
    {
        exCount++;
        if (exCount < 2) return;
        exCount = 0;
        GameLogic.PlayEffect(6310000, m_Entity.position);
        EntityBase? source = m_Entity.m_HatredTarget;
        GameLogic.SendBuff(m_Entity, source, 3229, null);
        PlaySound(5000022, m_Entity.position);
        EntityHero? hero = Hero;
        if (TagValue(hero, "ThunderAddDizzy") > 0) GameLogic.SendBuff(m_Entity, source, 3301, null);
        if (hero == null || GameLogic.Random(0f, 1f) >= TagPercent(hero, "ThunderChargedPlus")) return;
        if (hero.m_EntityAction.OnCharged == null) return;
        hero.m_EntityAction.OnCharged();
        hero.m_EntityAction.IsCharged = true;
    }
}
