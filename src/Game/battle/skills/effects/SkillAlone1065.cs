/*
 * Runs a repeating timer that debuffs one nearby enemy per tick. Installing validates the three
 * arguments and registers the timer only when all of them parse; too few arguments are reported
 * and leave the skill idle. Each tick searches afresh, so the target can change from one tick to
 * the next, and uninstalling unregisters the timer.
 */
using Kzv.Util;

/// <summary>Every <c>Args[0]</c> seconds the nearest enemy within <c>Args[1]</c> gets the debuff <c>Args[2]</c>, with a look.</summary>
public class SkillAlone1065 : SkillAloneBase
{
    public const string LookPath = "game/skillprefab/SkillAlone1065_Effect";

    public float delaytime;
    public float range;
    public int debuffid;
    /// <summary>
    /// Null whenever no timer is registered, which lets uninstall follow a rejected install.
    /// </summary>
    public TimeRepeat? mTime;

    readonly Action onTick;

    public SkillAlone1065() => onTick = OnTick;

    protected override void OnInstall()
    {
        string[] args = SkillArgs;
        if (args.Length < 3)
        {
            SdkManager.Bugly_Report(ClassName, Utils.FormatString("SkillAlone1065 m_SkillData.Args.Length = {0}", args.Length), "");
            return;
        }
        if (!TryArgFloat(args, 0, out delaytime) || !TryArgFloat(args, 1, out range) || !TryArgInt(args, 2, out debuffid) || m_Entity == null) return;
        mTime = new TimeRepeat(ClassName, delaytime, onTick, false, 0f);
        mTime.Register();
    }

    protected override void OnUninstall()
    {
        if (mTime != null) mTime.UnRegister();
        mTime = null;
    }

    void OnTick()
    {
        ReleaseManager? release = GameLogic.Release;
        EntityBase? target = release != null ? release.Entity.GetNearEntity(m_Entity, range, false, false) : null;
        // With nobody in range the tick passes without a look or a debuff, and the timer keeps
        // running.
        if (target == null) return;
        SceneObject? look = release!.MapEffect.Get(LookPath);
        if (look != null) look.Transform.Position = target.position;
        GameLogic.SendBuff(target, m_Entity, debuffid, null);
    }
}
