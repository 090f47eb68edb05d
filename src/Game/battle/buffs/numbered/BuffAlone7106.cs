/// <summary>An entry boost of attack by the holder's tag "RebornAttack", less 10.</summary>
public class BuffAlone7106 : BuffAloneEntryBoost
{
    protected override string Tag => "RebornAttack";
    protected override int Less => 10;
    protected override string Prefix => "AttackValue% + ";
}
