/*
 * Holds monster 5026's skill ids together with the angles, distances, counts and timings of its
 * attacks.
 */
namespace AIProperties.Comps;

/// <summary>The numbers monster 5026 shares between AI5026, Weapon5412, Weapon5414 and Weapon5416.</summary>
public class AIProperty5026 : BaseAIProperty
{
    public int skill1 = 5412;
    public int skill2 = 5414;
    public int skill3 = 5416;
    public float sk1_perAngle = 30f;
    /// <summary>
    /// Twelve steps of 30 degrees close a full circle of 360, so changing one number alone breaks
    /// that match.
    /// </summary>
    public int sk1_count = 12;
    public float sk1_currentDis = 3.5f;
    public float sk1_dis1 = 3f;
    public float sk1_dis2 = 5f;
    public float sk1_dis3 = 7f;
    public float sk1_dis4 = 4f;
    public int sk2_count = 5;
    public float time02 = 1.7f;
    public float time03 = 0.8f;
    public float sk2_tipDis = 5f;
    public int sk3_count = 4;
    public float sk3_edge = 2f;
    public float sk4_freq = 4f;
}
