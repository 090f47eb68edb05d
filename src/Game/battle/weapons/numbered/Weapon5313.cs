/// <summary>A two-line laser: two red lines at the install, one straight ahead and one 20° to 45° to a random side; two lasers along them.</summary>
public class Weapon5313 : Weapon5310
{
    public const int InstallEffectId = 6100009;

    public float offsetAngle;
    public RedLineCtrl? mRedLinesCtrl1;
    public RedLineCtrl? mRedLinesCtrl2;

    protected override void OnInstall()
    {
        Transform? anchor = BulletAnchor(0);
        if (anchor != null) EffectAt(InstallEffectId, anchor.Position, BodyRotation());
        // The side is drawn first, then the size, so the two lines are at least 20° apart; the
        // field keeps the angle because the second laser reuses it.
        offsetAngle = GameLogic.RandomPercent(0.5f) ? GameLogic.Random(20f, 45f) : GameLogic.Random(-45f, -20f);
        mRedLinesCtrl1 = ShowRedLine(0f);
        mRedLinesCtrl2 = ShowRedLine(offsetAngle);
    }

    /// <summary>
    /// The inherited uninstall calls this too, so both lines go even if no attack came.
    /// </summary>
    protected override void RemoveRedLines()
    {
        RemoveRedLine(ref mRedLinesCtrl1);
        RemoveRedLine(ref mRedLinesCtrl2);
        base.RemoveRedLines();
    }

    protected override void OnAttack(object[]? args)
    {
        RemoveRedLines();
        AttackLaser(2, 90f);
    }

    /// <summary>
    /// Fires both lasers at once, where the base queues shots with re-aims, so neither argument is
    /// read; without a target the unit fires unturned.
    /// </summary>
    protected override void AttackLaser(int count, float angle)
    {
        Transform? start = BulletAnchor(0);
        if (start == null) return;
        EntityBase? target = HatredTarget;
        if (target != null) TurnAimAt(target.position);
        CreateBulletWithAngle(start.Position, 0f, false);
        CreateBulletWithAngle(start.Position, offsetAngle, false);
    }
}
