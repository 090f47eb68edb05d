using System.Collections;

/// <summary>Monster 5028's shot: it stays still for 0.5 s, then homes on its owner's target, turning onto it at every step, for 1.5 s and ends.</summary>
public class Bullet5424 : BulletBase
{
    public float wakeTime = 0.5f;
    public float destroyTime = 1.5f;
    public float initSpeed;

    protected override void OnInit()
    {
        base.OnInit();
        StartRoutine(Wake());
    }

    IEnumerator Wake()
    {
        initSpeed = Speed;
        SetSpeed(0f);
        yield return Wait.Seconds(wakeTime);
        bGetTrackTarget = true;
        SetSpeed(initSpeed);
        yield return Wait.Seconds(destroyTime);
        BulletDestroy();
    }

    // A target that died leaves the last heading as it was.
    protected override void OnBulletTrack()
    {
        if (!bGetTrackTarget || m_Entity == null) return;
        EntityBase? target = OwnerTarget;
        if (target == null || target.GetIsDead()) return;
        bulletAngle = HeadingTo(target.position);
        UpdateMoveDirection();
    }
}
