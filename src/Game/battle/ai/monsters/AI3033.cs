/// <summary>Monster 3033: two shots of 5305 with a random walk after each.</summary>
public class AI3033 : AITwinShotBase
{
    protected override int SkillId => 5305;
}
