/*
 * Holds monster 5021's ids, ranges and sprint speeds as separate defaults.
 */
namespace AIProperties.Comps;

/// <summary>The numbers monster 5021 shares between AI5021, Weapon5370, Weapon5372, Weapon5373, Weapon5374 and Bullet5370.</summary>
public class AIProperty5021 : BaseAIProperty
{
    public int skill_1 = 5370;
    public int skill_2 = 5372;
    public int skill_3 = 5373;
    public int skill_4 = 5374;
    public int skill_1add = 5441;
    public int skill_5 = 5467;
    public float skillDis = 8f;
    public float moveTime = 0.5f;
    public float moveStop = 3f;
    public float sk1_attackDis = 9f;
    /// <summary>
    /// A float although it is a count, so C# needs an explicit cast wherever an int is wanted.
    /// </summary>
    public float sk1_splitCount = 8f;
    public float sk2_attackSprintDis = 1.3f;
    /// <summary>
    /// At this speed the default sprint of 1.3 units takes about 0.22 s.
    /// </summary>
    public float sk2_attackSprintSpeed = 6f;
    public float sk3_attackSprintSpeed = 6f;
}
