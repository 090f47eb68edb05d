/*
 * Keeps monster 5011's skill ids, movement ranges and volley numbers in one mutable component, so
 * a value written by one reader is seen by the others holding the same instance.
 */
namespace AIProperties.Comps;

/// <summary>The numbers monster 5011 shares between AI5011, AI5037, AIMove1316, Weapon1323, Weapon5339, Weapon5341 and Weapon5468.</summary>
public class AIProperty5011 : BaseAIProperty
{
    public int skillId1 = 5339;
    public int skillId2 = 5340;
    public int skillId3 = 5341;
    /// <summary>
    /// The ids stop being consecutive here, so they cannot be counted up from skillId1.
    /// </summary>
    public int skillId4 = 5468;
    public int skillId5 = 5470;
    public int skillId6 = 5471;
    public float distanceFar = 10f;
    public float distanceNear = 5f;
    public float sprintCastDistance = 4f;
    public float sprintDistance = 4f;
    public float sprintSpeed = 6.5f;
    public float sprintLast = 0.1f;
    public float runAwayMaxDistance = 8f;
    public float runAwayMaxTime = 2f;
    public float sk2_time = 10f;
    public float sk2_firstSpeed = 5f;
    public int sk2_gap = 2;
    public float sk2_last = 0.5f;
    public float sk2_fireFrequence = 0.3f;
    public int sk3_bulletCount = 15;
    public float maxAngle = 150f;
    /// <summary>
    /// Fifteen bullets at this interval leave 14 gaps, 1.4 s from first to last.
    /// </summary>
    public float sk3_fireFrequence = 0.1f;
    public float sk3_tipEdge = 10f;
}
