/// <summary>Monster 3004, the lobber: a random walk of 1.5 s, a throw of its weapon and a short pause.</summary>
public class AI3004 : AIBase
{
    protected override void OnInit() => AddAction(Seq(new AIMove1068(m_Entity, 1500, -1), AttackStep(WeaponId), WaitRnd(50, 150)));
}
