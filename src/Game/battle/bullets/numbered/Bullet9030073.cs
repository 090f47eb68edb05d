using Kzv.Util;

/// <summary>The hero's fire line that, 0.8 s after it starts, sends the finishing shot 90300731 from 0.8 of its reach at the owner's full base attack.</summary>
public class Bullet9030073 : BulletFireLineBase
{
    public const int Finisher = 90300731;
    public const float FinishAt = 0.8f;

    /// <summary>Not used.</summary>
    public Vector3 targetPosition;

    public bool isDone;
    public float finishTime;

    protected override void OnInit()
    {
        finishTime = 0f;
        base.OnInit();
        isDone = false;
    }

    protected override void OnUpdate()
    {
        finishTime += Updater.delta;
        if (!isDone && finishTime >= FinishAt)
        {
            isDone = true;
            Vector3 at = Transform.Position + Utils.GetDirection(bulletAngle) * (0.8f * MaxLength);
            SetAttackOfBase(CreateOwnBullet(Finisher, at, bulletAngle), 1f);
        }
        base.OnUpdate();
    }
}
