/// <summary>Kills may call a part body (id, lifetime and weight from the row's "CallID", "Time" and "Weight" texts) that takes the row's other attributes.</summary>
public class SkillAlone1033 : SkillAlonePartBase
{
}
