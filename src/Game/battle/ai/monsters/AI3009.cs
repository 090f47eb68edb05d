/// <summary>Monster 3009: a random walk of 2 s, then 2 s of rest.</summary>
public class AI3009 : AIBase
{
    protected override void OnInit() => AddAction(Seq(new AIMove1065(m_Entity, 2000, -1), Wait(2000)));
}
