namespace AIProperties.Comps;

/// <summary>The numbers monster 3056 shares between AI3056.</summary>
public class AIProperty3056 : BaseAIProperty
{
    public int skill_1 = 5368;
    public float stopDis = 4f;
    public float moveTime = 0.5f;
}
