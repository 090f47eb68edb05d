/// <summary>Monster 3095: three times in five a walk over up to 3 cells, else its weapon (an elite 1093) and a pause.</summary>
public class AI3095 : AIBase
{
    public const int EliteShot = 1093;

    protected override void OnInit() => AddAction(PickIfAlive((15, Seq(new AIMove1052(m_Entity, 3))),
        (10, Seq(AttackStep(Elite ? EliteShot : WeaponId), WaitRnd(400, 600)))));

    protected override void OnAIDeInit() { }
}
