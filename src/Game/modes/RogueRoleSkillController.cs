using System.Globalization;
using TableTool;

/// <summary>The lane scene's role skills: which rows of the role skill table a role has learned by its level.</summary>
public class RogueRoleSkillController : Behaviour
{
    /// <summary>The role skill rows whose role id text reads as <paramref name="role"/> and whose level is at most <paramref name="lv"/>, in table order.</summary>
    public List<Role_Skill> GetRoleSkills(int role, int lv) => RoleSkills(role, lv);

    /// <summary>The same lookup without a lane scene: it needs only the table.</summary>
    public static List<Role_Skill> RoleSkills(int role, int lv)
    {
        var list = new List<Role_Skill>();
        foreach (Role_Skill row in LocalModelManager.Instance.Role_skill.GetAllBeans())
            if (int.TryParse(row.RoleId, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) && id == role && row.RoleLevel <= lv)
                list.Add(row);
        return list;
    }
}
