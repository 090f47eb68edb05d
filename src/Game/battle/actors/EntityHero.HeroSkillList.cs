public partial class EntityHero
{
    /// <summary>The ids of the hero skills the hero has now.</summary>
    public readonly List<int> mHeroSkillList = new();

    /// <summary>Whether the hero has hero skill <paramref name="skillId"/> now.</summary>
    public bool GetCurHeroSkill(int skillId) => mHeroSkillList.Contains(skillId);
}
