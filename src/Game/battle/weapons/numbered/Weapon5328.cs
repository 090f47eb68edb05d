/// <summary>The animation event "Attack02_Fire" snaps the aim and fires from the left bullet anchor at where the target stood at the install.</summary>
public class Weapon5328 : WeaponBase
{
    public Vector3 targetPos;

    bool hasTarget;
    readonly Action shot;

    public Weapon5328() => shot = Shot;

    protected override void OnInit() => BindEvent("Attack02_Fire", shot);

    protected override void OnInstall()
    {
        EntityBase? target = HatredTarget;
        hasTarget = target != null;
        if (target != null) targetPos = target.position;
    }

    void Shot()
    {
        if (m_Entity == null || !hasTarget) return;
        SnapAim(m_Entity, targetPos);
        CreateBulletAdvance(AnchorPosition(Body != null ? Body.LeftBullet : null), targetPos, true, false);
    }

    protected override void OnAttack(object[]? args) { }
}
