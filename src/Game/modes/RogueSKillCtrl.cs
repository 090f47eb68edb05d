/// <summary>The lane battle's skill control. So far the list of lane skills learned in the battle.</summary>
public partial class RogueSKillCtrl
{
    /// <summary>The ids of the lane skills learned, in learning order.</summary>
    public readonly List<int> learnSkills = new();
}
