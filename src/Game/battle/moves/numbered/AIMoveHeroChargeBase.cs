using Engine.Physics;
using Kzv.Util;

/// <summary>
/// The charges at where the player's hero stood when the move began (the hero taken when the move is made): the
/// aim at that point, which is also the unit's move target, so that no step carries it past; the charge's length,
/// cut short before the first stone, water or outer wall ahead; the distance marker, shown from 0.2 s into the
/// 0.6 s wind-up with the length to the hero; and the counted charge, pushed along the aim with the unit's contact
/// damage raised. Every end hides the marker it showed, lowers the contact damage it raised and clears the move
/// target.
/// </summary>
public abstract class AIMoveHeroChargeBase : AIMoveBase
{
    const float CastBack = 0.1f, CastRadiusShare = 0.999f;
    static readonly Vector3 MarkerWidth = new(5f, 1f, 0f);

    public float movedis;
    public float alldis;
    public EntityBase? target;
    public Vector3 startPos;
    public Vector3 targetPos;
    public int stepLen;
    public float prevWaitTime = 0.6f;
    public float waitTime = 0.2f;
    public float startTime;
    public float dis;
    bool markerShown;
    bool bodyHitRaised;

    protected AIMoveHeroChargeBase(EntityBase? entity, int steplen) : base(entity)
    {
        target = GameLogic.Self;
        stepLen = steplen;
    }

    /// <summary>The start of a charge: from here, at the hero's place now (its own without a hero).</summary>
    protected void Begin()
    {
        EntityBase entity = m_Entity!;
        startPos = entity.position;
        targetPos = target != null ? target.position : startPos;
        startTime = Updater.AliveTime;
        movedis = 0f;
    }

    protected float Elapsed => Updater.AliveTime - startTime;

    /// <summary>Points the sample and the facing at the charge's point, the move target.</summary>
    protected virtual void UpdateDirection()
    {
        Vector3 d = targetPos - m_Entity!.position;
        m_MoveData.direction = FlatDirection(d);
        m_MoveData.angle = Utils.getAngle(d.X, d.Z);
        RotateHero(m_MoveData.angle);
        SetMoveTarget(targetPos);
    }

    /// <summary>The distance to the hero now (its last place when it is gone).</summary>
    protected float HeroDistance() => target != null ? Vector3.Distance(m_Entity!.position, target.position) : 0f;

    /// <summary>Cuts <see cref="alldis"/> to end 0.1 short of the first wall ahead along the sample.</summary>
    protected void StopShortOfWalls()
    {
        EntityBase entity = m_Entity!;
        Vector3 d = m_MoveData.direction;
        if (Physics.SphereCast(entity.position - CastBack * d, CastRadiusShare * entity.GetCollidersSize(), d, out RaycastHit hit,
                alldis + CastBack, LayerManager.MapAllInt))
            alldis = hit.Distance - CastBack;
    }

    /// <summary>During the wind-up the marker shows the charge's length after the first 0.2 s; true while it lasts.</summary>
    protected bool WindUp()
    {
        float e = Elapsed;
        if (e >= prevWaitTime) return false;
        if (e > waitTime)
        {
            m_Entity!.updateTargetDistence(true, MarkerWidth + new Vector3(0f, 0f, dis), Vector3.Zero);
            markerShown = true;
        }
        return true;
    }

    protected void HideMarker()
    {
        if (!markerShown) return;
        markerShown = false;
        if (m_Entity != null) m_Entity.updateTargetDistence(false, Vector3.One, Vector3.Zero);
    }

    /// <summary>One tick of the charge at <paramref name="speedRate"/> times the speed, its contact damage raised;
    /// the charge ends once its whole length is counted, wherever the move target has stopped the unit.</summary>
    protected void ChargeStep(float speedRate)
    {
        EntityBase entity = m_Entity!;
        HideMarker();
        SetBodyHit(true);
        float step = MathF.Min(GetSpeed() * speedRate * Updater.delta, alldis - movedis);
        movedis += step;
        entity.SetPositionBy(m_MoveData.direction * step);
        if (movedis < alldis) return;
        SetBodyHit(false);
        End();
    }

    void SetBodyHit(bool raised)
    {
        EntityData? data = m_Entity != null ? m_Entity.m_EntityData : null;
        if (data != null && bodyHitRaised != raised) data.enableBodyHitRate = raised;
        bodyHitRaised = raised;
    }

    protected override void OnEnd()
    {
        HideMarker();
        SetBodyHit(false);
    }
}
