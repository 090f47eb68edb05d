/// <summary>Snaps to the target and fires three bullets 5438 from the left bullet anchor 0.2 s apart, sweeping from 30° left to 30° right of it.</summary>
[ServesAgain]
public class Weapon5438 : WeaponBase
{
    public const int SweepBullet = 5438;

    public float perAngle = 30f;

    float aim;
    readonly Action<int> shot;

    public Weapon5438() => shot = Shot;

    protected override void OnAttack(object[]? args)
    {
        if (!SnapAimAtTarget(out aim)) return;
        for (int i = 0; i < 3; i++)
        {
            QueueStep(shot, i);
            action.AddActionWait(0.2f);
        }
    }

    void Shot(int i)
    {
        if (m_Entity != null) CreatePoolBullet(SweepBullet, AnchorPosition(Body != null ? Body.LeftBullet : null), aim + perAngle * i - perAngle);
    }
}
