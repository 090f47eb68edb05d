using Engine.Tweening;

/// <summary>
/// A charged three-step dash: two short moves (3) at where the hero was, then a long one (6) at the target itself;
/// the charge pose is held slowed for half a second and the attack loops until "AttackFinish".
/// </summary>
public class Weapon5308 : WeaponThreeStepDash
{
    /// <summary>The animator's speed while the charge pose is held, and for how long.</summary>
    public const float ChargeSpeed = 0.1f, ChargeTime = 0.5f;

    public int[] fxs = [6000001, 6000002, 6000003];
    public bool isFinished;
    public Sequence seq;

    // The animator's speed before the charge, while a charge holds it slowed.
    float speedBeforeCharge;
    bool charging;

    public override bool UseLoopAnimation => true;

    public override bool IsFinished() => isFinished;

    protected override int[] MoveEffects => fxs;

    protected override void OnInit()
    {
        base.OnInit();
        BindEvent("ChargingStart", ChargingStart);
        BindEvent("AttackFinish", AttackFinish);
        isFinished = false;
    }

    protected override bool LockPoint(out Vector3 point)
    {
        if (index <= 1) return base.LockPoint(out point);
        EntityBase? target = HatredTarget;
        point = target != null ? target.position : Vector3.Zero;
        return target != null;
    }

    protected override void AttackMove()
    {
        AttackOnce(BulletAnchor(7), index < 2 ? 3f : 6f, BulletAnchor(8));
        index++;
    }

    void AttackFinish() => isFinished = true;

    void ChargingStart()
    {
        AnimationCtrlBase? ani = m_Entity != null ? m_Entity.mAniCtrlBase : null;
        if (ani == null) return;
        seq.Kill(false);
        EndCharge();
        speedBeforeCharge = ani.GetAnimatorSpeed();
        charging = true;
        ani.SetAnimatorSpeed(ChargeSpeed);
        seq = mSeqPool.Get().AppendInterval(ChargeTime).AppendCallback(EndCharge);
    }

    // The animator gets its speed back at the charge's end, and also when a new charge or the uninstall cuts it short
    // (the uninstall has killed the sequence by then).
    void EndCharge()
    {
        if (!charging) return;
        charging = false;
        AnimationCtrlBase? ani = m_Entity != null ? m_Entity.mAniCtrlBase : null;
        if (ani != null) ani.SetAnimatorSpeed(speedBeforeCharge);
    }

    protected override void OnUnInstall() => EndCharge();
}
