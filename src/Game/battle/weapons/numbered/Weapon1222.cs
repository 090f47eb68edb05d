/// <summary>
/// A rush of 3 units at speed 6 along the body's forward from the body's bullet anchor 0, trailed by the dash
/// bullet. The uninstall leaves a rush still running to finish.
/// </summary>
public class Weapon1222 : WepaonSprint
{
    protected override void OnUnInstall() { }

    protected override void OnAttack(object[]? args)
    {
        Transform? start = BulletAnchor(0);
        Transform? body = BodyTransform;
        if (start == null || body == null || m_Entity == null) return;
        SprintAttackWithDistance(start, false, OwnPosition + body.Forward * 10f, 3f, 6f, true, null);
    }
}
