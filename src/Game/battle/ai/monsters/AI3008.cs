/// <summary>Monster 3008: three random walks of 1.5 s, then a second's rest.</summary>
public class AI3008 : AIBase
{
    protected override void OnInit() => AddAction(ThreeWalks());

    /// <summary>Three walks (three step objects) and the rest.</summary>
    protected ActionSequence ThreeWalks() => Seq(new AIMove1065(m_Entity, 1500, -1), new AIMove1065(m_Entity, 1500, -1),
        new AIMove1065(m_Entity, 1500, -1), Wait(1000));
}
