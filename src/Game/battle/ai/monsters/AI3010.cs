/// <summary>Monster 3010: in the dungeons a timed walk, a fast step of 6 and half a second's rest.</summary>
public class AI3010 : AIBase
{
    protected override void OnInit()
    {
        if (InLane) AddLaneChase();
        else AddAction(Seq(Seq(new AIMove1063(m_Entity, 1000, 0), new AIMove1077(m_Entity, 6, 5f), WaitRnd(500, 500))));
    }
}
