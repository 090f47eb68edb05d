/// <summary>As <see cref="Weapon5434"/> with bullet 1220.</summary>
[ServesAgain]
public class Weapon5435 : Weapon5434
{
    protected override int ShotBullet => 1220;
}
