/// <summary>Two lasers after one aim: from the left and the right hand, not raised.</summary>
[ServesAgain]
public class Weapon5304 : Weapon5301
{
    protected override void OnAttack(object[]? args) => AttackLaser(2);

    protected override void AttackLaser(int count) => AttackLaserAfterOneAim(count);

    protected override Transform? LaserStart(int k, out float rise)
    {
        Transform? start = base.LaserStart(k, out rise);
        rise = 0f;
        return start;
    }
}
