
/// <summary>Every second, every entity of the battle gets the debuff of the row's first argument.</summary>
public class SkillAlone1079 : SkillAloneClockBase
{
    public int debuffid;

    protected override void OnInstall()
    {
        TryArgInt(SkillArgs, 0, out debuffid);
        StartClock(1f);
    }

    protected override void OnClock()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        List<EntityBase> all = release.Entity.m_EntityList;
        // Sending a buff may add or remove entities: walk the list as it stands by index.
        for (int i = 0; i < all.Count; i++) GameLogic.SendBuff(all[i], m_Entity, debuffid, null);
    }
}
