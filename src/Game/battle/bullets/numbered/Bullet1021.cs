/// <summary>A strike that stands: the falling object: it hits only between 1.3 s and 1.4 s after its start.</summary>
public class Bullet1021 : BulletDelayWindowBase
{
    public Bullet1021() => DelayTimeEnable = 1300;

    protected override int WindowTime => 100;
}
