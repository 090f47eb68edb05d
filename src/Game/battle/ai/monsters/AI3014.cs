/// <summary>Monster 3014: in the dungeons it walks to within 3 of its target, strikes (attack 1222, no turn) and rests a second.</summary>
public class AI3014 : AIBase
{
    public const int Strike = 1222;

    protected override void OnInit()
    {
        if (InLane) AddLaneChase();
        else AddAction(Seq(new AIMove1062(m_Entity, 3f, true), AttackStep(Strike, false), Wait(1000)));
    }
}
