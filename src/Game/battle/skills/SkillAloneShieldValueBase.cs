using System.Globalization;

/// <summary>
/// Base of the effects that add points to their entity's absorbing shield ("AddShieldValue"): the first
/// skill-row argument gives the points, taken off again on uninstall.
/// </summary>
public class SkillAloneShieldValueBase : SkillAloneBase
{
    public long shieldvalue;

    protected override void OnInstall()
    {
        string[] args = m_SkillData.Args;
        shieldvalue = 0;
        if (args.Length > 0 && !long.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out shieldvalue))
            SdkManager.Bugly_Report(ClassName, "shield value [" + args[0] + "] is not a number");
        m_Entity.m_EntityData.ExcuteAttributes("AddShieldValue", shieldvalue);
    }

    protected override void OnUninstall() => m_Entity.m_EntityData.ExcuteAttributes("AddShieldValue", -shieldvalue);

    /// <summary>The absorbing shield back to the "Shield" attribute.</summary>
    protected void ResetShieldHitValue() => m_Entity.m_EntityData.ResetShieldHitValue();
}
