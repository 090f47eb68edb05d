/// <summary>
/// A monster's sweep in place (effect 6000054): its box slides 11.8 ahead in 0.25 s and closes; 2.1 s after it
/// started, a sweep 5444 comes back toward it from 45 units ahead.
/// </summary>
public class Bullet5443 : Bullet1031
{
    public const int Effect = 6000054;
    public const int ReturnSweep = 5444;
    public const float ReturnFrom = 45f;

    public float delayTime = 2.1f;
    public Vector3 startPoint;

    [DontCopy] readonly Action sendBack;

    public Bullet5443() => sendBack = SendBack;

    // Its end is the frame's (the row's life time), not the slash's.
    protected override float SweepLife => -1f;

    protected override void OnInit()
    {
        base.OnInit();
        mSeqPool.Get().AppendInterval(delayTime).AppendCallback(sendBack);
        PlayOwnEffect(Effect);
    }

    void SendBack()
    {
        Vector3 forward = Transform.Forward;
        startPoint = Transform.Position + forward * ReturnFrom;
        CreateOwnBullet(ReturnSweep, startPoint, Kzv.Util.Utils.getAngle(-forward.X, -forward.Z));
    }
}
