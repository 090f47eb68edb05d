using CommonFunc;

/// <summary>
/// The boss drills out under the target: marked by an effect and a red circle there, it comes up at the target's place
/// with its idle clip back, shows its body and becomes attackable on its events, and fires at the hero from its left
/// bullet anchor.
/// </summary>
public class Weapon5379 : WeaponBase
{
    public const int DrillEffectId = 6000052;
    public const float CircleRadius = 2f, CircleTime = 0.8f;

    protected override void OnInit()
    {
        BindEvent("Sk3_Fire", MarkedShotAtHero);
        BindEvent("Sk3_DrillOut", () =>
        {
            if (m_Entity != null) m_Entity.SetCanbeAttacked(true);
        });
        BindEvent("ShowBody", () => SetBodyExtraVisible(true));
        EntityBase? target = HatredTarget;
        if (target == null) return;
        EffectAt(DrillEffectId, target.position, Quaternion.Identity);
        BulletHelper.CreateTipRedCircle(m_Entity, target.position, CircleRadius, CircleTime);
    }

    protected override void OnInstall()
    {
        if (m_Entity == null) return;
        if (m_Entity.m_AniCtrl != null) m_Entity.m_AniCtrl.SetString("Idle", "Idle");
        EntityBase? target = HatredTarget;
        if (target != null) m_Entity.SetPosition(target.position);
    }

    protected override void OnAttack(object[]? args) { }
}
