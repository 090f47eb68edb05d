/// <summary>
/// Four volleys 0.15 s apart of six curving bullets, a pair each at 0°, 60° and −60° on the two curves 100011 and
/// 100012; the recovery plays half a unit slower while the weapon is installed.
/// </summary>
public class Weapon5047 : WeaponVolleyBase
{
    public int count = 4;

    static readonly float[] FirstCurve = [100011f];
    static readonly float[] SecondCurve = [100012f];

    public Weapon5047()
    {
        angles = [0f, 0f, 60f, 60f, -60f, -60f];
        interval = 0.15f;
    }

    protected override int StepCount => count;

    protected override void OnInit() => RecoverySpeed(-0.5f);

    protected override void OnUnInstall() => RecoverySpeed(0.5f);

    void RecoverySpeed(float change)
    {
        if (m_Entity != null && m_Entity.mAniCtrlBase != null) m_Entity.mAniCtrlBase.UpdateAnimationSpeed("AttackEnd", change);
    }

    protected override void OnShot(BulletBase bullet, int k, int i) => bullet.SetArgs(i % 2 == 0 ? FirstCurve : SecondCurve);
}
