/// <summary>Monster 3030: slams as monster 3015 does, with the raining slam, in every battle.</summary>
public class AI3030 : AI3015
{
    protected override void OnInit() => AddSlams();

    protected override AIMoveBase Slam() => new AIMove1317(m_Entity);
}
