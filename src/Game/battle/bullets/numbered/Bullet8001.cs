using Engine.Physics;
using Kzv.Util;

/// <summary>
/// Base of the returning blades: it flies out without a distance limit, turns back at the first wall (which can hit
/// again what it hit on the way out, harder by the owner's "WeaponRoundBackAttackPercent"), passes walls on the way
/// back and ends within 2 of its owner.
/// </summary>
public class Bullet8001 : BulletBase
{
    public const int TurnBackEffect = 1008001;
    public const float ReturnRadius = 2f;

    /// <summary>0 flying out, 1 returning to the owner.</summary>
    public int state;

    [DontCopy] readonly Action<Collider> turnBack;

    public Bullet8001() => turnBack = TurnBack;

    protected override void AwakeInit() { }

    protected override void OnInit()
    {
        base.OnInit();
        HitWallAction = turnBack;
        state = 0;
    }

    protected override void OnOverDistance() { }

    protected override void OnThroughTrailShow(bool show) { }

    void TurnBack(Collider wall)
    {
        if (state != 0) return;
        mHitList.Clear();
        state = 1;
        EntityBase? owner = m_Entity;
        if (owner == null) return;
        owner.PlayEffect(TurnBackEffect, Transform.Position);
        float bonus = owner.m_EntityData != null ? owner.m_EntityData.attribute.WeaponRoundBackAttackPercent.Value : 0f;
        if (bonus > 0f && mBulletTransmit != null) mBulletTransmit.AddAttackRatio(1f + bonus);
    }

    protected override void OnUpdate()
    {
        EntityBase? owner = m_Entity;
        if (state == 1)
        {
            if (owner == null)
            {
                overDistance();
                return;
            }
            bulletAngle = HeadingTo(owner.position);
        }
        FlatStep();
        OnRotate();
        if (state == 1 && owner != null && Vector3.Distance(Transform.Position, owner.position) < ReturnRadius) overDistance();
    }

    /// <summary>The blade's spin, once a tick: the child mesh's yaw turns by the row's rotate speed.</summary>
    protected virtual void OnRotate() => SpinChildYaw(Row.RotateSpeed);
}
