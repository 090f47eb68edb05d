/// <summary>Turns toward where the target hero was 0.2 s ago and fires two shots along the body's bullet anchors 3 and 4.</summary>
[ServesAgain]
public class Weapon5325 : WeaponBase
{
    protected override void OnAttack(object[]? args)
    {
        if (m_Entity == null || !PassbyPoint(0.2f, out Vector3 p)) return;
        TurnAim(m_Entity, p);
        FireAlong(3);
        FireAlong(4);
    }

    void FireAlong(int index)
    {
        Transform? anchor = BulletAnchor(index);
        if (anchor != null) CreateBulletWithDir(anchor.Position, anchor.Forward, false);
    }
}
