/// <summary>
/// Three bullets of id 1220 from the unit's feet, −30°, 0° and 30° about the heading to the target (about its own
/// heading without a target).
/// </summary>
[ServesAgain]
public class Weapon1116 : WeaponBase
{
    public const int Bullet = 1220;

    protected override void OnAttack(object[]? args)
    {
        if (m_Entity == null) return;
        EntityBase? target = HatredTarget;
        float aim = target != null ? HeadingBetween(OwnPosition, target.position) : OwnHeading;
        for (int i = 0; i < 3; i++) CreatePoolBullet(Bullet, OwnPosition, aim + 30f * i - 30f);
    }
}
