/// <summary>Monster 3082: at even odds a walk over up to 3 cells with a pause, or its weapon, a pause and a walk over up to 2 cells.</summary>
public class AI3082 : AIBase
{
    protected override void OnInit() => AddAction(PickIfAlive((10, Seq(new AIMove1052(m_Entity, 3), WaitRnd(600, 1400))),
        (10, Seq(GetActionAttackWait(WeaponId, 1000, -1), new AIMove1052(m_Entity, 2), Wait(300)))));

    protected override void OnAIDeInit() { }
}
