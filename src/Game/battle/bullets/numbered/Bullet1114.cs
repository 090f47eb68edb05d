using Kzv.Util;

/// <summary>The swing: a 200-degree arc about the owner's facing at 400 degrees a second, hiding the owner's fan marker at its end.</summary>
public class Bullet1114 : BulletBase
{
    public float angleNum;
    public float angleSpeed = 400f;
    public float startAngle;
    public float endAngle;
    public float targetAngle = 200f;
    public float startTime;

    protected override void OnInit()
    {
        base.OnInit();
        targetAngle = 200f;
        angleNum = 0f;
        angleSpeed = 400f;
        startTime = Updater.AliveTime;
        StartSwing(targetAngle, out startAngle, out endAngle);
    }

    protected override void OnUpdate()
    {
        if (!SwingStep(ref angleNum, angleSpeed, startAngle, endAngle, targetAngle)) return;
        OwnerTargetFan(false, HiddenMarkScale, Vector3.Zero);
        overDistance();
    }
}
