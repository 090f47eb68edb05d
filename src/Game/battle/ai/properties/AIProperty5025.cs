/*
 * Combines monster 5025's fixed tuning with changing state: two bullet lists and a colour flag,
 * which live as long as the component.
 */
namespace AIProperties.Comps;

/// <summary>The numbers monster 5025 shares between AI5025, Weapon5383, Weapon5384, Weapon5385 and Weapon5387.</summary>
public class AIProperty5025 : BaseAIProperty
{
    /// <summary>
    /// Each component gets its own empty lists, so bullets are not shared between monsters.
    /// </summary>
    public List<BulletBase> redGears = new();
    public List<BulletBase> blueGears = new();
    public bool isRed;
    public int skill_1 = 5383;
    public int skill_2 = 5384;
    public int skill_3 = 5385;
    public int skill_4 = 5387;
    public float moveTime = 0.5f;
    public int sk1_count = 10;
    public int sk2_count = 10;
    public int sk3_gearCount = 8;
    public float sk3_minX = 2f;
    public float sk3_maxX = -1f;
    public float sk3_minZ = 1f;
    public float sk3_maxZ = -2f;
    public float sk3_gearAwayWall = 1f;
    public float flashDis = 2f;
    public int sk3_fireCount = 10;
    /// <summary>
    /// Ten steps of this angle make 180 degrees.
    /// </summary>
    public float sk3_perAngle = 18f;
}
