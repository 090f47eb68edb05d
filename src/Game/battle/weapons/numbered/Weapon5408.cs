/// <summary>The sweep of <see cref="Weapon5407"/> in the opposite direction.</summary>
[ServesAgain]
public class Weapon5408 : Weapon5407
{
    protected override int FanIndex(int shot, int count) => count - 1 - shot;
}
