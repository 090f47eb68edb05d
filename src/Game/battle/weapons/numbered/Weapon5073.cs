/// <summary>
/// Three red aiming lines (−45°, 0°, 45°) and its hand effect from the install to the fire moment, then a spread of
/// <see cref="percount"/> bullets over 90°.
/// </summary>
public class Weapon5073 : Weapon1024
{
    public int percount = 3;
    public readonly BulletRedLineCtrls ctrl = new();

    static readonly float[] LineAngles = [-45f, 0f, 45f];

    protected override void OnInstall()
    {
        AttackEffect = "WeaponHand1066Effect";
        if (m_Entity != null) ctrl.Init(m_Entity, percount, LineAngles);
        base.OnInstall();
    }

    protected override void OnUnInstall()
    {
        ctrl.Deinit();
        base.OnUnInstall();
    }

    protected override void OnAttack(object[]? args)
    {
        ctrl.Deinit();
        FireSpread(percount, 90f);
    }
}
