namespace AIProperties.Comps;

/// <summary>The numbers monster 3064 shares between AI3064 and Weapon5395.</summary>
public class AIProperty3064 : BaseAIProperty
{
    public int skill_1 = 5395;
    public int skill_2 = 5396;
    public int skill_3 = 5397;
    public float skillWait = 7f;
    public float time01 = 3.8f;
    public float time02 = 1.7f;
    public float time03 = 0.8f;
}
