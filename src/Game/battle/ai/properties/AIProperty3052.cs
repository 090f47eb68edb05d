namespace AIProperties.Comps;

/// <summary>The numbers monster 3052 shares between AI3052, Weapon5360 and Bullet5360.</summary>
public class AIProperty3052 : BaseAIProperty
{
    public int skill_1 = 5360;
    public float waitTime = 1f;
    public float moveTime = 1f;
    public float atkDis = 8f;
    public int bulletCount = 10;
    public float modifySpeedMul = 0.1f;
    public float bulletDuration = 0.3f;
    public int dedBulletCount = 6;
}
