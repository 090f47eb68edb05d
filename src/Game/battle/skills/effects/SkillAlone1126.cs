/// <summary>An attack on a slowed, dizzy or frail target gives the entity buff 2102.</summary>
public class SkillAlone1126 : SkillAloneFrailty
{
    protected override void InFrailty() => SendBuffToSelf(2102);
}
