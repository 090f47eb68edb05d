namespace AIProperties.Comps;

/// <summary>The numbers monster 3049 shares between AI3049, Weapon5349 and Bullet5349.</summary>
public class AIProperty3049 : BaseAIProperty
{
    public int skill_1 = 5349;
    public float waitTime = 0.5f;
    public float moveTime = 1f;
    public float nearDis = 3f;
    public float fireDuration = 4.2f;
    public float fireRotateSpeed = 300f;
    public Transform? fireTransform;
}
