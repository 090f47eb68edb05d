namespace AIProperties.Comps;

/// <summary>The numbers monster 5009 shares between Weapon5205 and Weapon5206.</summary>
public class AIProperty5009 : BaseAIProperty
{
    public float skill1Distance = 12f;
    public float skill1Speed = 40f;
    public float skill2Distance = 10f;
}
