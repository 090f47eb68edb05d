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
        if (!CheckArgCount(2) || !CheckArgFloat(0, out ratio) || !CheckArgFloat(1, out hppercent)) return;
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
