/// <summary>An entry boost of attack by the holder's tag "MissMasterAttack", less 0.</summary>
public class BuffAlone7105 : BuffAloneEntryBoost
{
    protected override string Tag => "MissMasterAttack";
    protected override int Less => 0;
    protected override string Prefix => "AttackValue% + ";
}
