using CommonFunc;
using Kzv.Util;

/// <summary>
/// A red line 10 long toward the target from the install; the attack dashes 10 units that way at speed 14, firing
/// a pair of shots to the body's sides from the left bullet anchor every 0.3 s while it dashes.
/// </summary>
public class Weapon5464 : WepaonSprint
{
    public const string ShootLabel = "Weapon5343";

    public bool isStartAttack;
    public float timer;
    public float shootFreq;
    public Vector3 randomPoint;

    readonly Action<float> shootWhileDashing;
    readonly Action dashOver;

    public Weapon5464()
    {
        shootFreq = 0.3f;
        shootWhileDashing = ShootWhileDashing;
        dashOver = () => isStartAttack = false;
    }

    protected override void OnInstall()
    {
        isStartAttack = false;
        Updater.AddUpdate(ShootLabel, shootWhileDashing, false);
        EntityBase? target = HatredTarget;
        randomPoint = target != null ? target.position : Vector3.Zero;
        if (m_Entity != null) BulletHelper.CreateTipRedLine(m_Entity, OwnPosition, 10f, HeadingBetween(OwnPosition, randomPoint), 0.5f);
    }

    protected override void OnUnInstall()
    {
        base.OnUnInstall();
        Updater.RemoveUpdate(ShootLabel, shootWhileDashing);
    }

    protected override void OnAttack(object[]? args)
    {
        if (m_Entity == null) return;
        isStartAttack = true;
        Transform start = Body != null && Body.LeftBullet != null ? Body.LeftBullet : m_Entity.Transform;
        SprintAttackWithDistance(start, false, randomPoint, 10f, 14f, false, dashOver);
    }

    void ShootWhileDashing(float delta)
    {
        if (!isStartAttack) return;
        timer += delta;
        if (timer <= shootFreq) return;
        timer = 0f;
        Transform? body = BodyTransform;
        if (body == null) return;
        Vector3 from = AnchorPosition(Body != null ? Body.LeftBullet : null);
        CreateBulletWithDir(from, body.Right, false);
        CreateBulletWithDir(from, -body.Right, false);
    }
}
