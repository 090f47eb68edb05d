/// <summary>Monster 3062, the third of 3061: four cell steps and attack 1040.</summary>
public class AI3062 : AIFourCellStepsBase
{
    protected override int SkillId => 1040;
}
