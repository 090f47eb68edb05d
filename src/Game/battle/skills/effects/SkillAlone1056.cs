/// <summary>The zone trail of 1014 with its own trail visual and zone object.</summary>
public class SkillAlone1056 : SkillAlone1014
{
}
