/// <summary>Monster 3032: two shots of 5304 with a random walk after each.</summary>
public class AI3032 : AITwinShotBase
{
    protected override int SkillId => 5304;
}
