/// <summary>Monster 3071: two times in three a hop toward a target within 8, else its weapon; a short pause after either.</summary>
public class AI3071 : AIBase
{
    protected override void OnInit() => AddAction(PickIfAlive((20, Seq(new AIMove1045(m_Entity, 8f), WaitRnd(300, 600))),
        (10, Seq(AttackStep(WeaponId), WaitRnd(300, 600)))));
}
