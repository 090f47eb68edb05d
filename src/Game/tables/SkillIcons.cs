namespace TableTool;

/// <summary>The same-icon test of the skill pools: two skills that show one icon count as one skill.</summary>
internal static class SkillIcons
{
    /// <summary>Whether a skill of <paramref name="list"/> has the icon of <paramref name="skillid"/>; ids without a row are passed over.</summary>
    public static bool HaveSameIcon(List<int> list, int skillid, Func<int, Skill_skill?> lookup)
    {
        Skill_skill? wanted = lookup(skillid);
        if (wanted == null) return false;
        foreach (int id in list)
        {
            Skill_skill? other = lookup(id);
            if (other != null && other.SkillIcon == wanted.SkillIcon) return true;
        }
        return false;
    }
}
