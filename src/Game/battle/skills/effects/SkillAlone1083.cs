using Kzv.Util;

/// <summary>
/// An attack may heal a parent entity by a share of its HP (chance and share from the row); nothing in the game
/// gives the effect a parent, so it checks its arguments and waits.
/// </summary>
public class SkillAlone1083 : SkillAloneAttackBase
{
    public float ratio;
    public float hppercent;
    public EntityBase? mParent;

    protected override void OnInstall()
    {
        string[] args = SkillArgs;
        int id = m_SkillData.SkillID;
        if (args.Length != 2)
        {
            SdkManager.Bugly_Report(ClassName, Utils.FormatString("SkillID:{0} args.length:{1} != 2", id, args.Length), "");
            return;
        }
        if (!TryArgFloat(args, 0, out ratio))
        {
            SdkManager.Bugly_Report(ClassName, Utils.FormatString("SkillID:{0} args[0] is not a float type.", id), "");
            return;
        }
        if (!TryArgFloat(args, 1, out hppercent))
        {
            SdkManager.Bugly_Report(ClassName, Utils.FormatString("SkillID:{0} args[1] is not a float type.", id), "");
            return;
        }
        AddAttackHook();
        bArgsOk = true;
    }

    // Set once the arguments were accepted and the hook added.
    public bool bArgsOk;

    protected override void OnUninstall()
    {
        if (bArgsOk) RemoveAttackHook();
        bArgsOk = false;
    }

    protected override void OnAttack()
    {
        if (mParent == null || mParent.GetIsDead() || GameLogic.Random(0f, 100f) >= ratio) return;
        mParent.m_EntityData.ExcuteAttributes(Utils.FormatString("{0} + {1}", "HPRecoverFixed%", hppercent));
    }
}
