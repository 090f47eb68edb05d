/*
 * Holds monster 3065's skill ids, ranges and timings as independent fields.
 */
namespace AIProperties.Comps;

/// <summary>The numbers monster 3065 shares between AI3065 and Weapon5398.</summary>
public class AIProperty3065 : BaseAIProperty
{
    public int skill_1 = 5398;
    public int skill_2 = 5399;
    public int skill_3 = 5397;
    public float sk1_dis = 3f;
    public float sk2_dis = 4f;
    public float time02 = 1.7f;
    public float time03 = 0.8f;
    /// <summary>
    /// Starts equal to time02 but is not linked to it.
    /// </summary>
    public float time02_2 = 1.7f;
    public float time03_2 = 0.8f;
}
