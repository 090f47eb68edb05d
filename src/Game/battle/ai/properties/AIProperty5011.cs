namespace AIProperties.Comps;

/// <summary>Tuning of boss 5011 (and 5037): its skill ids, distances, its sprint and the corner circuit of its second skill.</summary>
public class AIProperty5011 : BaseAIProperty
{
    public int skillId1 = 5339;
    public int skillId2 = 5340;
    public int skillId3 = 5341;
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
    public float sk3_fireFrequence = 0.1f;
    public float sk3_tipEdge = 10f;
}
