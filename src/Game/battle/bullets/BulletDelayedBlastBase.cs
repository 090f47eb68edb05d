using Kzv.Util;

/// <summary>
/// A delayed blast: where it is made its start effect plays with its colliders shut, and <see cref="attack_delay"/>
/// seconds of tick time later its 1.5-wide capsule opens, once (<see cref="OnBlast"/> with it).
/// </summary>
public abstract class BulletDelayedBlastBase : BulletBase
{
    public const float BlastRadius = 1.5f;

    public float attack_starttime;
    public float attack_delay = 0.4f;
    public bool isDoneAttack;
    [DontCopy] public Engine.Physics.CapsuleCollider? collider;

    /// <summary>The effect played where the blast is made.</summary>
    protected abstract int StartEffectId { get; }

    /// <summary>What goes with the opening: a sound, an effect.</summary>
    protected abstract void OnBlast();

    protected override void OnInit()
    {
        base.OnInit();
        BoxEnable(false);
        attack_starttime = 0f;
        GameLogic.PlayEffect(StartEffectId, Transform.Position);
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
        OnBlast();
        isDoneAttack = true;
        BoxEnable(true);
    }
}
