namespace TableTool;

/// <summary>The drone table "UVA_UVA", keyed by <c>Id</c>. A missing drone gives nothing from every operation.</summary>
public class UAV_DroneModel : LocalModel<UVA_UVA, int>
{
    public override string Filename => "UVA_UVA";

    public override int GetBeanKey(UVA_UVA bean) => bean.Id;

    /// <summary>The attribute texts a worn drone gives its hero.</summary>
    public string[]? GetAttrBase(int id) => GetBeanById(id)?.Attributes;

    /// <summary>The texts a drone adds once per star: <c>HP_add</c>, then <c>Attack_add</c>.</summary>
    public List<string>? GetAttrByLv(int id)
    {
        UVA_UVA? row = GetBeanById(id);
        return row == null ? null : new List<string> { row.HP_add, row.Attack_add };
    }

    /// <summary>The skill tag a drone adds once per star, its first <c>SkillsUp</c> entry; null without one.</summary>
    public string? GetSkillUpAttrByLv(int id)
    {
        UVA_UVA? row = GetBeanById(id);
        return row == null || row.SkillsUp.Length == 0 ? null : row.SkillsUp[0];
    }
}
