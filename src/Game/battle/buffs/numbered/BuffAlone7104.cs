/// <summary>An entry boost of attack by the holder's tag "EntryAttackBoost", less 5.</summary>
public class BuffAlone7104 : BuffAloneEntryBoost
{
    protected override string Tag => "EntryAttackBoost";
    protected override int Less => 5;
    protected override string Prefix => "AttackValue% + ";
}
