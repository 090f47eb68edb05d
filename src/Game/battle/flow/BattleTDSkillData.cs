/// <summary>One learned lane skill shown on the HUD.</summary>
public class BattleTDSkillData
{
    public int skillId;
    public int skillLevel;
    public int skillIcon;
    public Engine.UI.RectTransform? skillIconObj;
}
