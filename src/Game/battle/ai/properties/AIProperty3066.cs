namespace AIProperties.Comps;

/// <summary>The numbers monster 3066 shares between AI3066 and Weapon5401.</summary>
public class AIProperty3066 : BaseAIProperty
{
    public int skill1_1 = 5401;
    public int skill1_2 = 5402;
    public int bulletId1 = 5401;
    public int skill2 = 5403;
    public float sk1perAngle = 30f;
    public int sk1BulletCount = 4;
    public float sk1perFreq = 0.2f;
    public Vector3 skillOneDir;
}
