using CommonFunc;

/// <summary>On the animation's events a flash and then one bullet from bullet anchor 0 along the boss's heading.</summary>
public class Weapon5358 : WeaponBase
{
    public const string CreateEffect = "BulletCreate_5358_Fire";

    protected override void OnInit()
    {
        BindEvent("FX_Create", () =>
        {
            Transform? muzzle = BulletAnchor(0);
            if (muzzle != null) BulletHelper.CreateBulletFxByNameWithRotation(CreateEffect, muzzle.Position, muzzle.Rotation);
        });
        BindEvent("Bullet_Create", () =>
        {
            Transform? muzzle = BulletAnchor(0);
            if (muzzle != null) CreateBulletWithAngle(muzzle.Position, 0f, true);
        });
    }

    protected override void OnAttack(object[]? args) { }
}
