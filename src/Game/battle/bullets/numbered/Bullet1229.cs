/// <summary>A strike that stands: at 1.5 s its model goes, effect 1008008 plays and it hits until 1.7 s.</summary>
public class Bullet1229 : BulletDelayWindowBase
{
    public const int StrikeEffect = 1008008;

    public Bullet1229() => DelayTimeEnable = 1500;

    protected override int WindowTime => 200;

    protected override void OnOpen()
    {
        BulletModelShow(false);
        GameLogic.PlayEffect(StrikeEffect, Transform.Position);
    }
}
