namespace AIProperties.Comps;

/// <summary>The numbers monster 5023 shares between AI5023, Weapon5376, Weapon5379, Bullet5376, Bullet5378 and Bullet5379.</summary>
public class AIProperty5023 : BaseAIProperty
{
    public int skill_1 = 5376;
    public int skill_2 = 5378;
    public int skill_3 = 5379;
    public float moveTime = 0.5f;
    public int eggCount = 10;
    public float spawnDelay = 0.1f;
    public float spawnAwayEdge = 1f;
    public float destroyEggDelay = 3f;
    public float perEggDeadDamage = 30f;
    public float bulletJumpDis = 3f;
}
