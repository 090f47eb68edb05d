namespace AIProperties.Comps;

/// <summary>The numbers monster 3047 shares between AI3047, Weapon5358 and Bullet5358.</summary>
public class AIProperty3047 : BaseAIProperty
{
    public int skill_1 = 5358;
    public float waitTime = 1f;
    public float moveTime = 1f;
    public int bulletSplitCount = 8;
    public float minDeadTime = 0.5f;
    public float maxDeadTime = 1f;
}
