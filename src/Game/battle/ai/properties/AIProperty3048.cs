/*
 * Keeps monster 3048's ids, distances and timings together with two transforms, which start null
 * until assigned.
 */
namespace AIProperties.Comps;

/// <summary>The numbers monster 3048 shares between AI3048, Weapon5346 and Weapon5347.</summary>
public class AIProperty3048 : BaseAIProperty
{
    public int skill_1 = 5346;
    public int skill_2 = 5347;
    public int skill_3 = 5348;
    public float sk2_Dis = 2f;
    public float waitTime = 0.5f;
    public float moveTime = 1f;
    public float sprintDis = 5f;
    /// <summary>
    /// Crossing the default sprintDis takes 5 / 7, about 0.71 s.
    /// </summary>
    public float sprintSpeed = 7f;
    public float sprintAnimSpeed = 0.5f;
    public Transform? skill1_Trans;
    public Transform? skill2_Trans;
}
