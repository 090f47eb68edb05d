/*
 * Groups monster 5008's skill and bullet ids with the grid, warning and fall numbers of its
 * attacks. The fields without an initializer start at zero, and nothing in the class computes them
 * from the others.
 */
namespace AIProperties.Comps;

/// <summary>The numbers monster 5008 shares between AI5008, Weapon53341, Weapon53342, Weapon5336 and Bullet5333.</summary>
public class AIProperty5008 : BaseAIProperty
{
    public int skillOneId = 5333;
    /// <summary>
    /// Differs from skillOneId, so neither id can stand in for the other.
    /// </summary>
    public int skillOneIdBullet = 5338;
    public int skillTwoId_1 = 53341;
    public int skillTwoId_2 = 53342;
    public int skillThreeId_1 = 53351;
    public int skillThreeId_2 = 53352;
    public int skillFourId = 5336;
    public float xOffset;
    public float zOffset;
    public int maxXCount = 10;
    public int maxZCount = 10;
    public int intersticeCount = 4;
    public float gapZ = 1.5f;
    /// <summary>
    /// Ten columns at this spacing span 9 gaps, 27 units, between the first and the last.
    /// </summary>
    public float gapX = 3f;
    public float waveFrequency = 0.05f;
    public float tiplong = 2.5f;
    public float tipWidth = 1f;
    public float skill2_offsetX;
    public float skill2_offsetZ;
    public float tip2X = 15f;
    public float tip2Z = 8f;
    public float skill3_offsetNear;
    public float skill3_offsetFar;
    public float tip3X = 6f;
    public float tip3Z = 12f;
    public int bulletCount;
    public float frequence = 0.05f;
    public float tipRadius = 2f;
    public float minFallDis = 3f;
    public float fallOffsetX = 8f;
}
