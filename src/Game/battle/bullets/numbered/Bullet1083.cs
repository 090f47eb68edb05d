/// <summary>A strike that stands: the lightning bolt: it hits only between 0.1 s and 0.2 s after its start.</summary>
public class Bullet1083 : BulletDelayWindowBase
{
    public Bullet1083() => DelayTimeEnable = 100;

    protected override int WindowTime => 100;
}
