/// <summary>Monster 3015, the slammer: in the dungeons three leaps with a slam, 1 to 1.5 s apart, then 1.5 s of rest.</summary>
public class AI3015 : AIBase
{
    protected override void OnInit()
    {
        if (InLane) AddLaneChase();
        else AddSlams();
    }

    /// <summary>The three slams of the tree.</summary>
    protected void AddSlams() => AddAction(Seq(WaitRnd(300, 800), Slam(), WaitRnd(1000, 1500), Slam(), WaitRnd(1000, 1500), Slam(), Wait(1500)));

    /// <summary>One slam move.</summary>
    protected virtual AIMoveBase Slam() => new AIMove1019(m_Entity);
}
