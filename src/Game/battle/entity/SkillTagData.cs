/// <summary>One named skill tag of a unit: a whole value and a percent.</summary>
public class SkillTagData
{
    public int value;
    public float percent;
}
