/// <summary>Monster 1802: two moves of a called-up unit, one after the other.</summary>
public class AI1802 : AIBase
{
    /// <summary>The unit as a called-up unit, or none.</summary>
    protected EntityCallBase? callentity;

    protected override void OnInit()
    {
        callentity = m_Entity as EntityCallBase;
        AddSteps(new AIMove1003(callentity), new AIMove1005(callentity));
    }
}
