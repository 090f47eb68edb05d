/// <summary>A charged shot with +50 % crit rate and the second charged bullet look.</summary>
public class BuffAlone2100 : BuffAloneChargeBonus
{
    protected override string BonusName => "CritRate%";
    protected override int BonusPercent => 50;
    protected override void SetChargedBulletEffect() => Actions.ChargedBulletEffectId02 = 6400002;
}
