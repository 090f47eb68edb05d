/// <summary>On "Sk1_Atk1_Start" a fan of ten bullets 5467, 5° apart, from bullet anchor 0 at the target, the boss snapped toward it.</summary>
public class Weapon5467 : WeaponBase
{
    public const int FanBulletId = 5467, FanCount = 10;
    public const float FanStep = 5f;

    protected override void OnInit() => BindEvent("Sk1_Atk1_Start", Shot);

    protected override void OnInstall() => EffectAtAnchor(Weapon5370.InstallEffectId, BulletAnchor(0), true, true);

    protected override void OnAttack(object[]? args) { }

    void Shot()
    {
        EntityBase? target = HatredTarget;
        Transform? muzzle = BulletAnchor(0);
        BulletManager? bullets = MonsterBullets;
        if (target == null || muzzle == null || bullets == null) return;
        Vector3 d = DirectionTo(target.position);
        SnapAimAlong(d);
        bullets.CreateBulletsInSectorShape(m_Entity, muzzle.Position, FanBulletId, FanStep, FanCount, d, 0f, null, false);
    }
}
