/// <summary>The aimed shot of <see cref="Weapon5210"/> that one weapon object fires at most once.</summary>
[ServesAgain]
public class Weapon1235 : Weapon5210
{
    public int bulletCountLimit = 1;
    public int bulletCount;

    protected override void OnInit()
    {
        base.OnInit();
        bulletCount = 0;
    }

    /// <summary>Past the limit nothing happens, not even the line's removal; each shot counts, fired or not.</summary>
    protected override void Attack()
    {
        if (bulletCount >= bulletCountLimit) return;
        base.Attack();
        bulletCount++;
    }
}
