/// <summary>Monster 3019, the hopper: in the dungeons a hop with a cross of bullets, then 1.5 s of rest.</summary>
public class AI3019 : AIBase
{
    protected override void OnInit()
    {
        if (InLane) AddLaneChase();
        else AddAction(Seq(new AIMove1013(m_Entity), WaitRnd(1500, 1500)));
    }
}
