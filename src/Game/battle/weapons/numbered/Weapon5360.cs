using AIProperties.Comps;

/// <summary>On "Fire01" and "Fire02" a volley of ten bullets at the target from bullet anchor 0, each a tenth faster than the one before.</summary>
public class Weapon5360 : WeaponBase
{
    public const int FlashEffectId = 6100001;

    protected override void OnInit()
    {
        BindEvent("FX01", Flash);
        BindEvent("FX02", Flash);
        BindEvent("Fire01", Volley);
        BindEvent("Fire02", Volley);
    }

    protected override void OnAttack(object[]? args) { }

    void Flash() => EffectAtAnchor(FlashEffectId, BulletAnchor(0), true, false);

    void Volley()
    {
        AIProperty3052? p = Tuning<AIProperty3052>();
        EntityBase? target = HatredTarget;
        Transform? muzzle = BulletAnchor(0);
        EntityData? data = m_Entity != null ? m_Entity.m_EntityData : null;
        if (p == null || target == null || muzzle == null || data == null) return;
        SnapAimAt(target.position);
        for (int i = 0; i < p.bulletCount; i++)
        {
            data.Modify_BulletSpeed(p.modifySpeedMul);
            CreateBulletWithAngle(muzzle.Position, 0f, true);
        }
        data.Modify_BulletSpeed(-p.modifySpeedMul * p.bulletCount);
    }
}
