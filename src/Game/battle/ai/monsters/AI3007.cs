/// <summary>Monster 3007: in the dungeons, while alive, its strike 1048, a pause, a step of 5 and a second's rest.</summary>
public class AI3007 : AIBase
{
    protected override void OnInit()
    {
        if (InLane) AddLaneChase();
        else AddStrikeAndStep(1048, 800);
    }

    /// <summary>The strike <paramref name="attackId"/>, a pause of [100, <paramref name="maxPause"/>) ms, a step of 5 and a second's rest, while alive.</summary>
    protected void AddStrikeAndStep(int attackId, int maxPause) =>
        AddAction(Seq(SeqIf(GetIsAlive, AttackStep(attackId), WaitRnd(100, maxPause), new AIMove1075(m_Entity, 5, 0), Wait(1000))));
}
