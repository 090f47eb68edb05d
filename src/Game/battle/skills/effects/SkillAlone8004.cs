/// <summary>Each room change hands the hero buff 7103.</summary>
public class SkillAlone8004 : SkillAloneRoomTalentBase
{
    public SkillAlone8004() => buffId = 7103;
}
