using Engine.Animation;
using Kzv.Util;

/// <summary>Base of the weaving shots: its straight point flies on (the z steps stretched to the map's cells) while the shot weaves sideways along <see cref="curve"/>, <see cref="movedis"/> wide, one period every <see cref="onetime"/>.</summary>
public class Bullet5046 : BulletBase
{
    public float onetime = 1f;
    public float movedis = 0.6f;

    /// <summary>The weave over one period (input 0 to 1); set on the resource.</summary>
    public AnimationCurve? curve;

    public float percent;
    public float starttime;
    public Vector3 straightpos;
    public Vector3 straightperpos;
    public Vector3 offset;

    protected override void AwakeInit() { }

    protected override void OnSetArgs() { }

    /// <summary>The slow, wide weave of the kinds that take arguments: one period every 2.4 s, 2.5 wide.</summary>
    protected void SlowWideWeave()
    {
        onetime = 2.4f;
        movedis = 2.5f;
    }

    protected override void OnInit()
    {
        base.OnInit();
        starttime = Updater.AliveTime;
        straightpos = Transform.Position;
    }

    protected override void OnUpdate()
    {
        float now = Updater.AliveTime;
        if (now - starttime > onetime) starttime += onetime;
        percent = onetime > 0f ? (now - starttime) / onetime : 0f;
        float a = curve != null ? curve.Evaluate(percent) : 0f;
        offset = new Vector3(-moveY, 0f, moveX) * (movedis * a);
        float d = FrameDistance;
        straightperpos = new Vector3(d * moveX, 0f, d * moveY * ZStretch);
        straightpos += straightperpos;
        Transform.Position = straightpos + offset;
        CountFlown(d);
    }
}
