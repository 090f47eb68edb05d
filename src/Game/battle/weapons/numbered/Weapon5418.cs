using AIProperties.Comps;
using Kzv.Util;

/// <summary>
/// A spinning dash: after the wind-up the boss dashes to the fly point its AI chose while its body spins, eight
/// bullets riding on its eight muzzles and a side shot 5419 every second; the loop ends when the dash does, and the
/// muzzle bullets go with it.
/// </summary>
public class Weapon5418 : WepaonSprint
{
    public const int MuzzleCount = 8;
    public const float MuzzleStep = 45f;

    public bool isFinished;
    public bool isRotating;
    public bool isHide;
    public readonly Bullet5418?[] _bulletBases = new Bullet5418?[MuzzleCount];
    public float otherBulletTimer;

    // The life serial each kept bullet had when it was made, so that one gone back to its pool is left alone.
    readonly int[] bulletSerials = new int[MuzzleCount];
    readonly Action<float> onUpdate;
    readonly Action onSprintEnd;

    public Weapon5418()
    {
        onUpdate = OnUpdate;
        onSprintEnd = SprintEnd;
    }

    public override bool UseLoopAnimation => true;

    public override bool IsFinished() => isFinished;

    /// <summary>The side shot's bullet.</summary>
    protected virtual int SideBulletId => 5419;

    protected override void OnInstall()
    {
        isFinished = isRotating = isHide = false;
        Updater.AddUpdate("Weapon5418", onUpdate, false);
    }

    protected override void OnUnInstall()
    {
        Updater.RemoveUpdate("Weapon5418", onUpdate);
        HideBullets();
        base.OnUnInstall();
    }

    public override void BeforeLoopAttack()
    {
        AIProperty5028? p = Tuning<AIProperty5028>();
        BodyMask? body = Body;
        if (p == null || body == null || body.RightWeapon == null) return;
        isRotating = true;
        SprintAttackWithDistance(body.RightWeapon, false, p.sk1_curFlyPoint, p.sprintDis, p.sprintSpeed, false, onSprintEnd);
        MuzzleBullets();
    }

    /// <summary>The eight bullets riding on the muzzles, 45° apart.</summary>
    protected virtual void MuzzleBullets()
    {
        for (int k = 0; k < MuzzleCount; k++)
        {
            Transform? muzzle = BulletAnchor(k);
            if (muzzle == null) continue;
            Bullet5418? bullet = CreateBulletWithAngle(muzzle.Position, MuzzleStep * k, false) as Bullet5418;
            if (bullet == null) continue;
            bullet.SetTransform(muzzle);
            _bulletBases[k] = bullet;
            bulletSerials[k] = bullet.bulletids;
        }
    }

    protected virtual void OnUpdate(float delta)
    {
        if (!isRotating) return;
        AIProperty5028? p = Tuning<AIProperty5028>();
        BodyMask? body = Body;
        if (p == null || body == null) return;
        body.Transform.Rotate(Vector3.UnitY, p.curRotateSpeed * delta);
        otherBulletTimer += Time.DeltaTime;
        if (otherBulletTimer <= p.sk2_freq) return;
        OnOtherBulletAttack();
        otherBulletTimer = 0f;
    }

    protected virtual void OnOtherBulletAttack()
    {
        if (m_Entity != null) CreatePoolBullet(SideBulletId, m_Entity.position, 0f);
    }

    void SprintEnd()
    {
        isFinished = true;
        isRotating = false;
        HideBullets();
    }

    // Once per install: the muzzle bullets still in their life end.
    void HideBullets()
    {
        if (isHide) return;
        isHide = true;
        for (int k = 0; k < MuzzleCount; k++)
        {
            Bullet5418? bullet = _bulletBases[k];
            _bulletBases[k] = null;
            if (bullet != null && bullet.bInit && bullet.bulletids == bulletSerials[k]) bullet.BulletDestroy();
        }
    }
}
