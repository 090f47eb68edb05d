/*
 * Stores monster 5027's attack numbers beside a direction and wave points that start unset.
 */
namespace AIProperties.Comps;

/// <summary>The numbers monster 5027 shares between AI5027, Weapon5405, Weapon5407 and Weapon5411.</summary>
public class AIProperty5027 : BaseAIProperty
{
    public int skill_1 = 5405;
    public int skill2_1 = 5407;
    public int skill2_2 = 5408;
    /// <summary>
    /// Equals skill2_1 by default but is a separate field, so change each on its own.
    /// </summary>
    public int skill2_bullet = 5407;
    public int skill_3 = 5409;
    public int skill_4 = 5411;
    public int sk1BulletCount = 4;
    public Vector3 skillOneDir;
    /// <summary>
    /// Null until an array is assigned, not empty.
    /// </summary>
    public Vector3[]? lastWavePoints;
    public float sk2perAngle = 15f;
    public int sk2BulletCount = 8;
    public float sk2perFreq = 0.2f;
    public int sk4BulletCount = 10;
    public float sk4perAngle = 18f;
    public float sk4startDis = 1.8f;
}
