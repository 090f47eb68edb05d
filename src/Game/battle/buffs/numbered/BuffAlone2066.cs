/// <summary>Buff 2067 to itself while no enemy is within range.</summary>
public class BuffAlone2066 : BuffAloneCrowdCheck
{
    protected override int Relayed => 2067;
    protected override bool Suits(int enemies) => enemies == 0;
}
