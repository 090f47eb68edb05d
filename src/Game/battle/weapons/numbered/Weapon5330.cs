/// <summary>The animation event "Attack02_Fire" turns toward the target and fires from the body's bullet anchor 1 at it.</summary>
public class Weapon5330 : WeaponBase
{
    readonly Action shot;

    public Weapon5330() => shot = Shot;

    protected override void OnInit() => BindEvent("Attack02_Fire", shot);

    void Shot()
    {
        if (!TurnAimAtTarget()) return;
        Transform? anchor = BulletAnchor(1);
        EntityBase? target = HatredTarget;
        if (anchor != null && target != null) CreateBulletAdvance(anchor.Position, target.position, true, false);
    }

    protected override void OnAttack(object[]? args) { }
}
