/// <summary>A charged shot with +500 % attack speed.</summary>
public class BuffAlone2101 : BuffAloneChargeBonus
{
    protected override string BonusName => "AttackSpeed%";
    protected override int BonusPercent => 500;
}
