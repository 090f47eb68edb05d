/// <summary>On "Sk1_Fire" a shot from the left hand at where the hero stands, the boss snapped toward it.</summary>
public class Weapon5376 : WeaponBase
{
    protected override void OnInit() => BindEvent("Sk1_Fire", Fire);

    protected override void OnAttack(object[]? args) { }

    void Fire()
    {
        EntityBase? target = HatredTarget;
        BodyMask? body = Body;
        if (target == null || body == null || body.LeftWeapon == null || !PassbyPoint(0f, out Vector3 at)) return;
        SnapAimAt(target.position);
        CreateBulletAdvance(body.LeftWeapon.Position, at, true, false);
    }
}
