/// <summary>Monster 3061: four cell steps and attack 5038; at its death it splits into three monsters 3062.</summary>
public class AI3061 : AIFourCellStepsBase
{
    public const int SplitInto = 3062;

    protected override int SkillId => 5038;

    protected override void OnDeadBefore() => Divide(SplitInto, 3, false);
}
