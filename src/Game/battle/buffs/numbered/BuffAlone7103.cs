/// <summary>An entry boost of attack speed by the holder's tag "EntryAttackSpeedBoost", less 5.</summary>
public class BuffAlone7103 : BuffAloneEntryBoost
{
    protected override string Tag => "EntryAttackSpeedBoost";
    protected override int Less => 5;
    protected override string Prefix => "AttackSpeed% + ";
}
