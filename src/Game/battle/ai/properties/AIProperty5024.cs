/*
 * Keeps monster 5024's ids, repeat ranges, jump numbers and three fire transforms in one component
 * without logic.
 */
namespace AIProperties.Comps;

/// <summary>The numbers monster 5024 shares between AI5024, Weapon5354, Weapon5355, Weapon5357 and Bullet5355.</summary>
public class AIProperty5024 : BaseAIProperty
{
    public int skill_1 = 5354;
    public int skill_2 = 5355;
    public int skill_3 = 5357;
    public float nearDis = 2.5f;
    public float moveTime = 1f;
    /// <summary>
    /// Lower end of a pair with maxSk2Count; keep it no greater than that field when changing
    /// either.
    /// </summary>
    public int minSk2Count = 2;
    public int maxSk2Count = 5;
    public int minsk3Count = 1;
    public int maxsk3Count = 3;
    /// <summary>
    /// The three fire transforms are assigned separately and each starts null.
    /// </summary>
    public Transform? fire1Transform;
    public int fire1Count = 10;
    public float jumpHeight = 20f;
    public float jumpG = 20f;
    public Transform? fire2Transform;
    public float skl2_freq = 1f;
    public float skl2_explosionTime = 0.5f;
    public float skl2_last = 0.1f;
    public Transform? fire3Transform;
    public float skl3_freq = 0.3f;
    public float skl3_fireTime = 0.2f;
    public float skl3_dis = 6f;
}
