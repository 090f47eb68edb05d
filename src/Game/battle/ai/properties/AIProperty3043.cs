/*
 * Keeps monster 3043's skill ids, range limits, sprint and volley numbers as plain mutable fields,
 * without range checks or logic.
 */
namespace AIProperties.Comps;

/// <summary>The numbers monster 3043 shares between AI3043, Weapon5391 and Weapon5394.</summary>
public class AIProperty3043 : BaseAIProperty
{
    public int skillId1 = 5391;
    public int skillId3 = 5394;
    public float distanceFar = 10f;
    public float distanceNear = 5f;
    public float sprintCastDistance = 3f;
    public float sprintDistance = 7f;
    /// <summary>
    /// At this speed the default sprint distance of 7 takes 7 / 6.5, about 1.08 s.
    /// </summary>
    public float sprintSpeed = 6.5f;
    public float sprintLast = 0.1f;
    public float runAwayMaxDistance = 8f;
    public float runAwayMaxTime = 2f;
    public int sk3_bulletCount = 6;
    public float maxAngle = 150f;
    public float sk3_fireFrequence = 0.1f;
    public float sk3_tipEdge = 7f;
}
