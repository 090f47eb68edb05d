/// <summary>Every period of the effect row's first argument a random enemy in camera is struck with buff 3229, with its look and sound.</summary>
public class SkillAlone1163 : SkillAloneClockBase
{
    protected override void OnInstall()
    {
        if (TryArgFloat(m_Data.Args, 0, out float period)) StartClock(period);
    }

    protected override void OnClock()
    {
        ReleaseManager? release = GameLogic.Release;
        EntityBase? t = release != null ? release.Entity.FindCanAttackRandom(m_Entity) : null;
        if (t == null) return;
        GameLogic.PlayEffect(6310000, t.position);
        GameLogic.SendBuff(t, m_Entity, 3229, null);
        GameLogic.Hold.Sound.PlayBattleSpecial(5000022, t.position);
    }
}
