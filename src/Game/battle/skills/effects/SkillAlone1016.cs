
/// <summary>Every 6 s an ice bullet 1000180 from the entity, of twice the base attack raised by "IceSkillMaxDamagePlus".</summary>
public class SkillAlone1016 : SkillAloneClockBase
{
    public const int PulseBullet = 1000180;

    public float updateTime = 6f;
    public float initDamageRate = 2f;

    protected override void OnInstall() => StartClock(updateTime);

    protected override void OnClock()
    {
        float factor = initDamageRate + m_Entity.m_EntityData.GetTagPercent("IceSkillMaxDamagePlus");
        CreateSkillBullet(PulseBullet, m_Entity.position, 0f, factor, BaseAttack, EElementType.eIce);
    }
}
