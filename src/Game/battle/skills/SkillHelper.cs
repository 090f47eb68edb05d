using TableTool;

/// <summary>Skill lookups of the battle: the active skill of a role and the role of the running battle. It holds no state.</summary>
public class SkillHelper
{
    static SkillHelper? _instance;

    /// <summary>The single instance, made on first use.</summary>
    public static SkillHelper Instance => _instance ??= new SkillHelper();

    /// <summary>The active skill id of the role's skill row; 0 without a row.</summary>
    public static int GetActiveSkillIdByRoleId(int roleId)
    {
        Skill_Role? row = LocalModelManager.Instance.Skill_role.GetBeanById(roleId);
        return row != null ? row.skillID : 0;
    }

    /// <summary>The role of the running battle's hero (the default hero outside a battle).</summary>
    public static int GetCurrentRoleId()
    {
        ReleaseManager? release = GameLogic.Release;
        return release != null ? release.Mode.GetCurHeroId() : ReleaseModeManager.DefaultHeroId;
    }
}
