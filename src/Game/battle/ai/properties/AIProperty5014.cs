namespace AIProperties.Comps;

/// <summary>The numbers monster 5014 shares between AI5014 and AISurvivor5514. Its times are milliseconds.</summary>
public class AIProperty5014 : BaseAIProperty
{
    public int attack1WaitTime = 700;
    public int attack1Duration = 2000;
}
