using System.Globalization;
using Kzv.Util;

/// <summary>
/// Weapon masteries: each argument "nnn?data" makes the mastery "SkillMastery"+nnn with the data from the fifth
/// character on; other texts are reported.
/// </summary>
public class SkillAlone1069 : SkillAloneBase
{
    protected override void OnInstall()
    {
        string[] args = SkillArgs;
        for (int i = 0; i < args.Length; i++)
        {
            string text = args[i];
            if (text.Length > 4 && int.TryParse(text.AsSpan(0, 3), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
            {
                if (ClassFamily<SkillMasteryBase>.TryCreate("SkillMastery" + n, out SkillMasteryBase? mastery)) mastery.Init(m_Entity, text.Substring(4));
                continue;
            }
            SdkManager.Bugly_Report(ClassName, Utils.FormatString("SkillID:{0} args[{1}]:{2} is invalid.", m_SkillData.SkillID, i, text), "");
        }
    }
}
