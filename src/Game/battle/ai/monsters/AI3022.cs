/// <summary>Monster 3022: in the dungeons a step of 2, two fast steps of 6 with a short pause between, and a second's rest.</summary>
public class AI3022 : AIBase
{
    protected override void OnInit()
    {
        if (InLane) AddLaneChase();
        else AddAction(Seq(new AIMove1059(m_Entity, 2, 0), new AIMove1083(m_Entity, 6, 3f), Wait(150), new AIMove1083(m_Entity, 6, 3f), Wait(1000)));
    }
}
