namespace AIProperties.Comps;

/// <summary>The numbers monster 3041 shares between AIMove3041Attack02, Weapon5321 and Weapon5493.</summary>
public class AIProperty3041 : BaseAIProperty
{
    public int count = 1;
}
