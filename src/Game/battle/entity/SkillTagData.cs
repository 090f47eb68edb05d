using System.Globalization;

/// <summary>One named skill tag of a unit: a whole value and a percent.</summary>
public class SkillTagData
{
    public int value;
    public float percent;

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Value: {0}, Percent: {1}", value, percent);
}
