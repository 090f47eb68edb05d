/// <summary>A strike that stands: it hits from 1.1 s for <see cref="t2"/> ms.</summary>
public class Bullet1230 : BulletDelayWindowBase
{
    public int t2 = 200;

    public Bullet1230() => DelayTimeEnable = 1100;

    protected override int WindowTime => t2;
}
