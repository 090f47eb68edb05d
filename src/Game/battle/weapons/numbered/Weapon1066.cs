/// <summary>
/// Its own weapon-hand effect, and a red line ahead that grows to the nearest wall in half a second from the
/// install; the line goes at the attack, which is the default volley.
/// </summary>
public class Weapon1066 : Weapon1024
{
    public readonly BulletRedLineCtrls ctrl = new();

    static readonly float[] Ahead = [0f];

    protected override void OnInstall()
    {
        AttackEffect = "WeaponHand1066Effect";
        if (m_Entity != null) ctrl.Init(m_Entity, 1, Ahead);
        base.OnInstall();
    }

    protected override void OnAttack(object[]? args)
    {
        ctrl.Deinit();
        base.OnAttack(args);
    }

    protected override void OnUnInstall()
    {
        ctrl.Deinit();
        base.OnUnInstall();
    }
}
