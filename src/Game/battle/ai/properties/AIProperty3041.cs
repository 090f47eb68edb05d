namespace AIProperties.Comps;

/// <summary>Tuning of monster 3041: how many bullets its strike after the shield fires (the shield charge writes it).</summary>
public class AIProperty3041 : BaseAIProperty
{
    public int count = 1;
}
