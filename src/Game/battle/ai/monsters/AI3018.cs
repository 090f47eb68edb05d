/// <summary>Monster 3018: bullets bounce off walls twice; its weapon's own attack, then a step of 4 and a pause.</summary>
public class AI3018 : AIBase
{
    protected override void OnInitOnce() => ReboundWalls(2);

    protected override void OnInit() => AddAction(PickIfAlive((10, Seq(SpecialAttackStep(WeaponId), WaitRnd(100, 200), GetActionRemoveAttack(),
        Seq(new AIMove1059(m_Entity, 4, 0), WaitRnd(200, 400))))));
}
