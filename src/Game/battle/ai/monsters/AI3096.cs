/// <summary>Monster 3096: a walk over up to 3 cells or a double shot of its weapon; an elite may also fire 1099.</summary>
public class AI3096 : AIBase
{
    public const int EliteShot = 1099;

    protected override void OnInit()
    {
        ActionChooseRandom pick = PickIfAlive((15, Seq(new AIMove1052(m_Entity, 3))),
            (10, Seq(AttackStep(WeaponId), AttackStep(WeaponId, false), WaitRnd(400, 600))));
        if (Elite) pick.AddAction(10, Seq(AttackStep(EliteShot), WaitRnd(900, 900)));
        AddAction(pick);
    }

    protected override void OnAIDeInit() { }
}
