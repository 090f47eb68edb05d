using GameFunctional.FunctionalMoves.Specifics;

/// <summary>
/// Monster 3003. In the lane battle it chases the squad (the lane chase tree). In the dungeons, after half a
/// second at the start, it fires its weapon and walks about at random for 2 s, over and over.
/// </summary>
public class AI3003 : AIBase
{
    protected override void OnInit()
    {
        if (InLane) AddLaneChase();
        else AddAction(Seq(Once(WaitSeconds(0.5f)), AttackStep(WeaponId), new AIMoveRandom(m_Entity, 2f, -1f)));
    }
}
