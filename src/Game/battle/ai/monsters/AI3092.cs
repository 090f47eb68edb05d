/// <summary>Monster 3092: at even odds a walk over up to 3 cells, or its weapon (twice for an elite) and a walk over up to 2.</summary>
public class AI3092 : AIBase
{
    protected override void OnInit()
    {
        ActionSequence attack = Elite
            ? Seq(GetActionAttackWait(WeaponId, 400, -1), GetActionAttackWait(WeaponId, 400, -1), new AIMove1052(m_Entity, 2), Wait(400))
            : Seq(GetActionAttackWait(WeaponId, 1000, -1), new AIMove1052(m_Entity, 2), Wait(400));
        AddAction(PickIfAlive((10, Seq(new AIMove1052(m_Entity, 3), WaitRnd(600, 1200))), (10, attack)));
    }

    protected override void OnAIDeInit() { }
}
