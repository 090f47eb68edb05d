/// <summary>Buff 2065 to itself while more than one enemy is within range.</summary>
public class BuffAlone2068 : BuffAloneCrowdCheck
{
    protected override int Relayed => 2065;
    protected override bool Suits(int enemies) => enemies > 1;
}
