/// <summary>The lane battle's skill control. So far the list of lane skills learned in the battle and the entry of
/// the lane's skill offer.</summary>
public partial class RogueSKillCtrl
{
    /// <summary>The ids of the lane skills learned, in learning order.</summary>
    public readonly List<int> learnSkills = new();

    /// <summary>Draws the lane's skill offer for the hero; the drawing comes with the lane battle, so the offer is
    /// empty for now.</summary>
    public List<int> GetSkillList(int firstWave) => new();
}
