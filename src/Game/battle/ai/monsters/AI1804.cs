/// <summary>Monster 1804: fires its weapon whenever it has a target, every half second.</summary>
public class AI1804 : AIBase
{
    protected override void OnInit()
    {
        ActionAttack attack = AttackStep(WeaponId);
        attack.ConditionBase = GetHaveHatred;
        AddAction(Seq(attack, WaitRnd(500, 500)));
    }
}
