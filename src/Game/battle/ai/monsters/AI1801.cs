/// <summary>Monster 1801: its weapon's own attack class whenever it has a target, every half second.</summary>
public class AI1801 : AIBase
{
    protected override void OnInit()
    {
        ActionAttack attack = SpecialAttackStep(WeaponId);
        attack.ConditionBase = GetHaveHatred;
        AddAction(Seq(attack, WaitRnd(500, 500)));
    }
}
