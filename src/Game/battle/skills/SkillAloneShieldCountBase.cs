using System.Globalization;

/// <summary>
/// Base of the effects that add whole-hit charges to their entity's count shield: the first skill-row argument
/// gives the charges. The shield visual sits on the body's effect anchor while charges are left and goes back to
/// the pool when they reach 0; uninstalling takes the charges off again.
/// </summary>
public class SkillAloneShieldCountBase : SkillAloneBase
{
    public const string ShieldObjPath = "game/skillprefab/SkillAlone1038";

    public long shieldcount;
    public SceneObject? mShieldObj;

    readonly Action<long> onShieldCount;

    public SkillAloneShieldCountBase() => onShieldCount = OnShieldCount;

    protected override void OnInstall()
    {
        string[] args = m_SkillData.Args;
        shieldcount = 0;
        if (args.Length > 0 && !long.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out shieldcount))
            SdkManager.Bugly_Report(ClassName, "shield count [" + args[0] + "] is not a number");
        EntityData data = m_Entity.m_EntityData;
        data.AddShieldCountAction(onShieldCount);
        data.AddShieldCount(shieldcount);
    }

    protected override void OnUninstall()
    {
        EntityData data = m_Entity.m_EntityData;
        data.AddShieldCount(-shieldcount);
        data.RemoveShieldCountAction(onShieldCount);
        OnShieldCount(0);
    }

    void OnShieldCount(long value)
    {
        if (value > 0 && mShieldObj == null)
        {
            SceneObject? o = GameLogic.EffectGet(ShieldObjPath);
            if (o == null) return;
            Transform? anchor = m_Entity.m_Body != null ? m_Entity.m_Body.EffectMask : null;
            if (anchor != null) o.Transform.SetParent(anchor, false);
            o.Transform.LocalPosition = Vector3.Zero;
            o.Transform.LocalRotation = Quaternion.Identity;
            o.Transform.LocalScale = Vector3.One;
            mShieldObj = o;
        }
        else if (value == 0 && mShieldObj != null)
        {
            GameLogic.EffectCache(mShieldObj);
            mShieldObj = null;
        }
    }

    /// <summary>The count shield back to one charge of one.</summary>
    protected void ResetShieldCount() => m_Entity.m_EntityData.ResetShieldCount();
}
