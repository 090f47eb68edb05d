/// <summary>
/// Monster 3002. In the lane battle it chases the squad (the lane chase tree). In the dungeons, while alive, a step
/// of 5, a faster step of 6 and a pause of 0.4 to 2 s.
/// </summary>
public class AI3002 : AIBase
{
    protected override void OnInit()
    {
        if (InLane) AddLaneChase();
        else AddAction(Seq(SeqIf(GetIsAlive, new AIMove1059(m_Entity, 5, 0)), SeqIf(GetIsAlive, new AIMove1061(m_Entity, 6, 3)),
            SeqIf(GetIsAlive, WaitRnd(400, 2000))));
    }
}
