using Kzv.Util;

/// <summary>The delayed blast: its start effect plays, and 0.4 s of tick time later its 1.5-wide capsule opens with its sound, once.</summary>
public class Bullet1165 : BulletBase
{
    public const int StartEffect = 6310001;
    public const int BlastSound = 5000021;
    public const float BlastRadius = 1.5f;

    public float attack_starttime;
    public float attack_delay = 0.4f;
    public bool isDoneAttack;
    [DontCopy] public Engine.Physics.CapsuleCollider? collider;

    protected override void OnInit()
    {
        base.OnInit();
        BoxEnable(false);
        attack_starttime = 0f;
        GameLogic.PlayEffect(StartEffect, Transform.Position);
        collider = FirstCapsule;
        if (collider != null) collider.Radius = BlastRadius;
        isDoneAttack = false;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!bInit) return;
        attack_starttime += Updater.delta;
        if (attack_starttime < attack_delay || isDoneAttack) return;
        GameLogic.Hold.Sound.PlayBattleSpecial(BlastSound, Transform.Position);
        isDoneAttack = true;
        BoxEnable(true);
    }
}
