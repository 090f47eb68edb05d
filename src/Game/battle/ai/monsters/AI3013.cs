/// <summary>Monster 3013: bullets bounce off walls once; in the dungeons a second's pause, a 1 s random walk and its weapon.</summary>
public class AI3013 : AIBase
{
    protected override void OnInitOnce() => ReboundWalls(1);

    protected override void OnInit()
    {
        if (InLane) AddLaneChase();
        else AddAction(Seq(Wait(1000), new AIMove1065(m_Entity, 1000, -1), AttackStep(WeaponId)));
    }
}
