/// <summary>One learned lane skill shown on the HUD.</summary>
public class BattleTDSkillData
{
    public int skillId;
    /// <summary>1 to 10: the last digit of the id, 0 meaning 10.</summary>
    public int skillLevel;
    /// <summary>The icon id, shared by the skills of one group.</summary>
    public int skillIcon;
    /// <summary>Where the learned skill's picture starts its flight to the icon; none for no flight.</summary>
    public Transform? skillIconObj;
}
