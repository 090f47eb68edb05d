/// <summary>The delayed blast: its start effect plays, and 0.4 s of tick time later its 1.5-wide capsule opens with its sound, once.</summary>
public class Bullet1165 : BulletDelayedBlastBase
{
    public const int StartEffect = 6310001;
    public const int BlastSound = 5000021;

    protected override int StartEffectId => StartEffect;

    protected override void OnBlast() => GameLogic.Hold.Sound.PlayBattleSpecial(BlastSound, Transform.Position);
}
