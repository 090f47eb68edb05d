/*
 * Bundles monster 5020's five skill ids, summoning and movement numbers with two anchor
 * transforms.
 */
namespace AIProperties.Comps;

/// <summary>The numbers monster 5020 shares between AI5020, Weapon5350, Weapon5353 and Weapon5489.</summary>
public class AIProperty5020 : BaseAIProperty
{
    public int skill_1 = 5350;
    public int skill_2 = 5351;
    public int skill_3 = 5352;
    public int skill_4 = 5353;
    public int skill_5 = 5489;
    public int monsterCount = 4;
    public float waitTime = 0.5f;
    public float moveStopDistance = 2f;
    public float moveTime = 1f;
    /// <summary>
    /// Four monsters at this interval span three gaps, 0.6 s.
    /// </summary>
    public float createFreq = 0.2f;
    public float createMinDis = 3f;
    public float sk1_distance = 2f;
    public int sk2_count = 3;
    public int sk3_count = 6;
    /// <summary>
    /// Null until assigned, as is sk5_Point; the class supplies no fallback position.
    /// </summary>
    public Transform? sk4_Point;
    public Transform? sk5_Point;
    public float speedAdd = 2f;
}
