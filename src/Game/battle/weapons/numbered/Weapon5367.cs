/// <summary>An aimed shot: the aim and the target's place are taken at the install and shown by a red line; the shot from the left hand goes there.</summary>
[ServesAgain]
public class Weapon5367 : WeaponBase
{
    public Vector3 aimDir;
    public Vector3 targetPoint;
    public RedLineCtrl? mLineCtrl;

    // Whether the install found a target to aim at.
    bool aimed;

    protected override void OnInstall()
    {
        EntityBase? target = HatredTarget;
        if (target == null) return;
        aimed = true;
        targetPoint = target.position;
        aimDir = DirectionTo(targetPoint);
        TurnAimAlong(aimDir);
        mLineCtrl = ShowRedLine(0f);
    }

    protected override void OnAttack(object[]? args)
    {
        RemoveRedLine(ref mLineCtrl);
        BodyMask? body = Body;
        if (!aimed || body == null || body.LeftWeapon == null) return;
        SnapAimAlong(aimDir);
        CreateBulletAdvance(body.LeftWeapon.Position, targetPoint, true, false);
    }

    protected override void OnUnInstall() => RemoveRedLine(ref mLineCtrl);
}
