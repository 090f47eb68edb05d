/// <summary>The lane battle's skill control, a component of the lane's main object. So far the list of lane skills learned in the battle and the entries the battle facade forwards to.</summary>
public partial class RogueSKillCtrl
{
    /// <summary>The ids of the lane skills learned, in learning order.</summary>
    public readonly List<int> learnSkills = new();

    /// <summary>Resets the lane skill choice at the battle start.</summary>
    public void Init() => learnSkills.Clear();

    /// <summary>Three drawn skill ids for the choice window; the lane fills it in.</summary>
    public List<int> GetSkillListChouUI(bool firstWave) => new();

    /// <summary>Learns a lane skill; the lane fills the icons and groups in.</summary>
    public void LearnSkill(int skillId, bool showTip, Transform? t)
    {
        if (!learnSkills.Contains(skillId)) learnSkills.Add(skillId);
    }

    public void ShowSkillTip(int skillId) { }

    /// <summary>Shows the icon of a food buff picked from a lane buff box.</summary>
    public void LearnFoodBuffID(int foodBuffId) => AddFoodBuffIcon(foodBuffId);

    /// <summary>Draws the lane's skill offer for the hero; the drawing comes with the lane battle, so the offer is
    /// empty for now.</summary>
    public List<int> GetSkillList(int firstWave) => new();

    /// <summary>The skill group of a lane skill (0 when it belongs to none); the lane fills the groups in.</summary>
    public int GetTeamWithSkillId(int skillId) => 0;

    /// <summary>The next skill of the group to learn after <paramref name="skillId"/>; the skill itself without groups.</summary>
    public int findNextSkillId(int skillId) => skillId;
}
