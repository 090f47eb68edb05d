/// <summary>Buff 2065 to itself while no enemy is within range.</summary>
public class BuffAlone2064 : BuffAloneCrowdCheck
{
    protected override int Relayed => 2065;
    protected override bool Suits(int enemies) => enemies == 0;
}
