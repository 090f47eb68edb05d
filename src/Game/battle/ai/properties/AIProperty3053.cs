namespace AIProperties.Comps;

/// <summary>The numbers monster 3053 shares between AI3053, Weapon5363 and Bullet5363.</summary>
public class AIProperty3053 : BaseAIProperty
{
    public int skill_1 = 5363;
    public float waitTime = 0.5f;
    public float moveTime = 0.5f;
    public float moveNear = 10f;
    public float bulletExistTime = 0.5f;
}
