/// <summary>
/// Fractional bonuses combined by multiplication: 1 - (1 - b1) x (1 - b2) x ... over the bonuses in order of
/// arrival; 0 for none. A change takes back only a bonus exactly equal to one that was added.
/// </summary>
public class AdditionAttribute
{
    public float pValue;
    public List<float> list = new();

    public AdditionAttribute() { }

    public AdditionAttribute(float value) => UpdateAttribute(value);

    /// <summary>Appends a value above 0; otherwise removes the first entry exactly equal to -value, when there is one.</summary>
    public void UpdateAttribute(float value)
    {
        if (value > 0f) list.Add(value);
        else list.Remove(-value);
        UpdateAttribute();
    }

    public void UpdateAttribute()
    {
        if (list.Count == 0)
        {
            pValue = 0f;
            return;
        }
        float keep = 1f;
        for (int i = 0; i < list.Count; i++) keep *= 1f - list[i];
        pValue = 1f - keep;
    }

    public float Value => pValue;
}
