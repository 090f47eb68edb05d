/*
 * Runs a debuff aura from the update dispatcher: installing reads the radius and debuff id and
 * registers OnUpdate under ClassName, each tick queries the entities around m_Entity and sends
 * them the debuff with m_Entity as its source, and uninstalling removes the callback.
 */
using Kzv.Util;

/// <summary>Every dispatcher tick, each entity within the row's first argument gets the debuff of the second.</summary>
public class SkillAlone1067 : SkillAloneBase
{
    public float range;
    public int debuffid;

    readonly Action<float> onUpdate;
    bool hooked;

    public SkillAlone1067() => onUpdate = OnUpdate;

    protected override void OnInstall()
    {
        string[] args = SkillArgs;
        if (args.Length < 2)
        {
            SdkManager.Bugly_Report(ClassName, Utils.FormatString("SkillAlone1067 m_SkillData.Args.Length = {0}", args.Length), "");
            return;
        }
        // The chain stops at the first failure, so an unreadable range leaves nothing registered
        // and hooked false.
        if (!TryArgFloat(args, 0, out range) || !TryArgInt(args, 1, out debuffid) || m_Entity == null) return;
        Updater.AddUpdate(ClassName, onUpdate, false);
        hooked = true;
    }

    protected override void OnUninstall()
    {
        if (hooked) Updater.RemoveUpdate(ClassName, onUpdate);
        hooked = false;
    }

    /// <summary>
    /// The step length plays no part: an entity that stays in range is sent one buff per tick.
    /// </summary>
    void OnUpdate(float delta)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        List<EntityBase> near = release.Entity.GetRoundEntities(m_Entity, range, false);
        for (int i = 0; i < near.Count; i++) GameLogic.SendBuff(near[i], m_Entity, debuffid, null);
    }
}
