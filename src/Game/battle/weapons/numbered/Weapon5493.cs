/// <summary>The burst of <see cref="Weapon5321"/> with bullets 5493, at most four, announced by a warning fan of 45°.</summary>
[ServesAgain]
public class Weapon5493 : Weapon5321
{
    public const float FanAngle = 45f, FanScale = 10f;

    protected override int BurstBulletId => 5493;

    protected override int MaxBullets => 4;

    protected override void OnInstall()
    {
        base.OnInstall();
        FanMarker(true, FanAngle, FanScale);
    }

    protected override void OnAttack(object[]? args)
    {
        FanMarker(false, 0f, 0f);
        base.OnAttack(args);
    }

    protected override void OnUnInstall() => FanMarker(false, 0f, 0f);
}
