/// <summary>Monster 3020: in the dungeons its move, then 1.5 s of rest.</summary>
public class AI3020 : AIBase
{
    protected override void OnInit()
    {
        if (InLane) AddLaneChase();
        else AddAction(Seq(new AIMove1081(m_Entity), Wait(1500)));
    }
}
