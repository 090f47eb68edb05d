/*
 * Spreads a debuff around each corpse. Installing checks and parses the range and debuff id, and
 * hooks the kill handler only if both are valid; a row with too few arguments is reported instead.
 * OnKill then searches around the dead entity and sends the debuff with the skill's entity as its
 * source.
 */
using Kzv.Util;

/// <summary>Each kill gives every entity within the row's first argument of the corpse the debuff of the second.</summary>
public class SkillAlone1064 : SkillAloneBase
{
    public float range;
    public int debuffid;

    readonly Action<EntityBase> onKill;
    /// <summary>
    /// True only while the handler is in the list, so uninstalling after a rejected install removes
    /// nothing.
    /// </summary>
    bool hooked;

    public SkillAlone1064() => onKill = OnKill;

    protected override void OnInstall()
    {
        string[] args = SkillArgs;
        if (args.Length < 2)
        {
            SdkManager.Bugly_Report(ClassName, Utils.FormatString("SkillAlone1064 m_SkillData.Args.Length = {0}", args.Length), "");
            return;
        }
        if (!TryArgFloat(args, 0, out range) || !TryArgInt(args, 1, out debuffid) || m_Entity == null) return;
        m_Entity.monsterDeadHandlers.Add(onKill);
        hooked = true;
    }

    protected override void OnUninstall()
    {
        if (hooked && m_Entity != null) m_Entity.monsterDeadHandlers.Remove(onKill);
        hooked = false;
    }

    void OnKill(EntityBase dead)
    {
        ReleaseManager? release = GameLogic.Release;
        if (dead == null || release == null) return;
        List<EntityBase> near = release.Entity.GetRoundEntities(dead, range, false);
        for (int i = 0; i < near.Count; i++) GameLogic.SendBuff(near[i], m_Entity, debuffid, null);
    }
}
