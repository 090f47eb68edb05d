/// <summary>Last stand: the first time HP falls to 80 % (or the row's fraction), the entity gets buff 7102.</summary>
public class SkillAlone8003 : SkillAloneLowHPBase
{
    /// <summary>The drone skill whose level raises the fraction.</summary>
    public const int LevelledSkill = 20016;

    public int buffId = 7102;
    public float hpPercent = 0.8f;

    protected override float LowHPFraction => hpPercent;

    protected override void OnInstall()
    {
        string[] args = SkillArgs;
        if (args.Length > 0)
        {
            hpPercent = ArgFloat(args, 0);
            if (m_SkillData.SkillID == LevelledSkill) RaiseByLevel();
            else Log.Error("错误配置");
        }
        base.OnInstall();
    }

    void RaiseByLevel()
    {
        int level = GameLogic.getSkillLevel(LevelledSkill);
        TableTool.Skill_UVA_UpgradeModel growth = TableTool.LocalModelManager.Instance.Skill_UVA_Upgrade;
        if (level <= 0 || growth.GetSkillUpAttrByLv(LevelledSkill) != null) return;
        float a = growth.GetArgs(LevelledSkill);
        if (a != 0f) hpPercent += a * level;
    }

    protected override void OnLowHP() => GameLogic.SendBuff(m_Entity, buffId, null);
}
