/// <summary>The freeze outbreak: its stun chance is the hero's "BulleAddFreeze" tag, and each firing sends the holder 2056 from its target.</summary>
public class BuffAlone2055 : BuffAloneBase
{
    public const int Freeze = 2056;

    protected override void OnStart() => LocalSave.Instance.BattleIn_Task();

    /// <summary>The hero's tag in percent (a share below 1 is taken as a fraction).</summary>
    protected override int GetDizzyChance()
    {
        EntityHero? hero = GameLogic.Self;
        float tag = hero != null && hero.m_EntityData != null ? hero.m_EntityData.GetTagPercent("BulleAddFreeze") : 0f;
        return (int)(tag < 1f ? tag * 100f : tag);
    }

    protected override void ExcuteBuff(BuffData data) => GameLogic.SendBuff(m_Entity, m_Entity.m_HatredTarget, Freeze, null);
}
