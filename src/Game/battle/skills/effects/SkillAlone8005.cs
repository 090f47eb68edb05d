/// <summary>Each room change hands the hero buff 7104.</summary>
public class SkillAlone8005 : SkillAloneRoomTalentBase
{
    public SkillAlone8005() => buffId = 7104;
}
