/// <summary>When the skill goes (unlearned, or the entity torn down), every entity of the battle but bosses and character 3009 gets the row's buff.</summary>
public class SkillAlone1121 : SkillAloneBase
{
    public const int SparedCharacter = 3009;

    public int buffid;

    protected override void OnInstall() => buffid = (int)ArgLong(SkillArgs, 0);

    protected override void OnUninstall()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        // A copy: a buff may end an entity's life and take it off the list while the buff goes round.
        EntityBase[] entities = release.Entity.m_EntityList.ToArray();
        for (int i = 0; i < entities.Length; i++)
        {
            EntityBase e = entities[i];
            if (e == null || e.m_EntityData == null || e.m_EntityData.CharID == SparedCharacter || e.m_Type == EntityType.Boss) continue;
            GameLogic.SendBuff(e, buffid, null);
        }
    }
}
