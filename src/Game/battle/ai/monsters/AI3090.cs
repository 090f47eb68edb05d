/// <summary>Monster 3090: one time in three a walk, else its weapon (an elite 1092, quicker) and a short walk.</summary>
public class AI3090 : AIBase
{
    public const int EliteShot = 1092;

    protected override void OnInit()
    {
        ActionSequence attack = Elite
            ? Seq(AttackStep(EliteShot), WaitRnd(200, 400), new AIMove1002(m_Entity, 400, 800), Wait(200))
            : Seq(AttackStep(WeaponId), WaitRnd(200, 600), new AIMove1002(m_Entity, 400, 800), Wait(400));
        AddAction(PickIfAlive((10, Seq(new AIMove1002(m_Entity, 600, -1), Wait(400))), (20, attack)));
    }

    protected override void OnAIDeInit() { }
}
