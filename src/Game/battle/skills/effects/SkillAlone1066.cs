/*
 * Answers hits on the entity: installing reads the debuff id and subscribes to OnHitted, each hit
 * then sends that debuff back to its source, and uninstalling unsubscribes.
 */
using Kzv.Util;

/// <summary>Whoever hits the entity and is still alive gets the debuff of the row's first argument.</summary>
public class SkillAlone1066 : SkillAloneBase
{
    public int debuffid;

    readonly Action<EntityBase?, long> onHitted;
    /// <summary>
    /// True only from a completed install to the uninstall, so an install that stopped on a missing
    /// or unreadable argument has nothing to unsubscribe.
    /// </summary>
    bool hooked;

    public SkillAlone1066() => onHitted = OnHitted;

    protected override void OnInstall()
    {
        string[] args = SkillArgs;
        if (args.Length == 0)
        {
            SdkManager.Bugly_Report(ClassName, Utils.FormatString("SkillAlone1066 m_SkillData.Args.Length = {0}", args.Length), "");
            return;
        }
        if (!TryArgInt(args, 0, out debuffid)) return;
        m_Entity.OnHitted += onHitted;
        hooked = true;
    }

    protected override void OnUninstall()
    {
        if (hooked) m_Entity.OnHitted -= onHitted;
        hooked = false;
    }

    void OnHitted(EntityBase? source, long hit)
    {
        if (source == null || source.GetIsDead()) return;
        GameLogic.SendBuff(source, debuffid, null);
    }
}
