using CommonFunc;
using Kzv.Util;

/// <summary>
/// Within 12 units: a dash, a warned fan of two bullets 5450 at ±22.5° about the line to the hero, a dash, then 5.5 s
/// of chasing; farther it closes in to 12.
/// </summary>
public class AISurvivor3521 : AISurvivorAssault
{
    public const int FanBullet = 5450;
    public const int FanEffect = 6000122;
    public const float HalfFan = 22.5f;

    /// <summary>The heading of the last fan.</summary>
    public float angle;

    protected override void AddStrikes(ActionSequence assault)
    {
        assault.AddAction(SprintAndRest());
        assault.AddAction(Fan());
        assault.AddAction(SprintAndRest());
    }

    ActionSequence Fan()
    {
        var sequence = new ActionSequence("", m_Entity);
        sequence.AddAction(GetActionDelegate(AimFan));
        sequence.AddAction(GetActionWait("", 0.5f));
        sequence.AddAction(GetActionDelegate(FireFan));
        sequence.AddAction(GetActionWait("", 2f));
        return sequence;
    }

    void AimFan()
    {
        EntityBase? entity = m_Entity;
        EntityHero? hero = GameLogic.Self;
        if (entity == null || hero == null) return;
        Vector3 d = hero.position - entity.position;
        Vector3 dir = d.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(d);
        angle = Utils.getAngle(dir.X, dir.Z);
        if (entity.m_AttackCtrl != null) entity.m_AttackCtrl.SetRotate(angle);
        BulletHelper.CreateTipRedAdjustableLine(entity, entity.position, 10f, angle - HalfFan, 1.5f, 1f, 2f, 0f);
        BulletHelper.CreateTipRedAdjustableLine(entity, entity.position, 10f, angle + HalfFan, 1.5f, 1f, 2f, 0f);
    }

    // Along the kept heading, hero or not.
    void FireFan()
    {
        EntityBase? entity = m_Entity;
        if (entity == null) return;
        GameLogic.PlayEffect(FanEffect, entity.position + new Vector3(0f, 1f, 0f));
        BulletAt(FanBullet, entity.position, angle - HalfFan);
        BulletAt(FanBullet, entity.position, angle + HalfFan);
    }
}
