/// <summary>The delayed blast a watched piercing hit leaves: its warning effect at once, and 0.4 s later its blast effect and a hit within 1.5.</summary>
public class Bullet90300951 : BulletDelayedBlastBase
{
    public const int WarnEffect = 9030095;
    public const int BlastEffect = 9030096;

    protected override int StartEffectId => WarnEffect;

    protected override void OnBlast() => GameLogic.PlayEffect(BlastEffect, Transform.Position);
}
