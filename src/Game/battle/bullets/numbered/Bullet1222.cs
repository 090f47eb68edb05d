using Kzv.Util;

/// <summary>A swing that rides on what it follows: after 0.1 s it sweeps the 200-degree arc at 600 degrees a second.</summary>
public class Bullet1222 : FollowingBullet
{
    public float angleNum;
    public float angleSpeed = 600f;
    public float startAngle;
    public float endAngle;
    public float targetAngle = 200f;
    public float startTime;
    public float prevWaitTime = 0.1f;

    protected override void OnInit()
    {
        base.OnInit();
        targetAngle = 200f;
        angleNum = 0f;
        angleSpeed = 600f;
        startTime = Updater.AliveTime;
        StartSwing(targetAngle, out startAngle, out endAngle);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!bInit || Updater.AliveTime - startTime < prevWaitTime) return;
        if (SwingStep(ref angleNum, angleSpeed, startAngle, endAngle, targetAngle)) overDistance();
    }
}
