using Engine.Physics;
using Kzv.Util;

/// <summary>
/// A straight dash of fixed length: aimed once at its start (the move target stops it on the aimed point when that
/// is nearer), usually after a warning phase (0.6 s, the distance marker under the monster from 0.2 s), then the
/// move steps the monster itself at <see cref="speedRate"/> times its speed with body-contact damage raised, and
/// ends once <see cref="alldis"/> is covered. Every end takes the raised body damage and the marker back.
/// </summary>
public abstract class AIMoveDashBase : AIMoveBase
{
    static readonly Vector3 MarkerOff = Vector3.One;

    public float movedis;
    public float alldis;
    public EntityBase? target;
    public Vector3 startPos;
    public Vector3 targetPos;
    public int stepLen;
    public float speedRate;
    public float prevWaitTime = 0.6f;
    public float waitTime = 0.2f;
    public float startTime;
    public float dis;
    bool markerShown;

    protected AIMoveDashBase(EntityBase? entity, int steplen, float speedrate) : base(entity)
    {
        stepLen = steplen;
        speedRate = speedrate;
        target = GameLogic.Self;
    }

    /// <summary>Whether the warning phase shows the distance marker.</summary>
    protected virtual bool ShowsMarker => true;

    /// <summary>The start shared by the dashes: where it starts and when, with nothing covered yet.</summary>
    protected void Begin(Vector3 aimAt)
    {
        startPos = m_Entity!.position;
        targetPos = aimAt;
        startTime = Updater.AliveTime;
        movedis = 0f;
    }

    /// <summary>Points the sample and the monster at <see cref="targetPos"/>, which becomes its move target.</summary>
    protected void UpdateDirection() => AimAt(targetPos);

    /// <summary>
    /// <paramref name="length"/> cut short of the first stone, water or wall that a sphere of
    /// <paramref name="radiusShare"/> of the monster's size meets along the dash (cast from 0.1 behind it).
    /// </summary>
    protected float WallLimited(float length, float radiusShare)
    {
        EntityBase entity = m_Entity!;
        Vector3 d = m_MoveData.direction;
        if (d == Vector3.Zero) return length;
        float r = radiusShare * entity.GetCollidersSize();
        return Physics.SphereCast(entity.position - d * 0.1f, r, d, out RaycastHit hit, length + 0.1f, LayerManager.MapAllInt)
            ? hit.Distance - 0.1f : length;
    }

    protected override void OnUpdate()
    {
        if (DashPhase()) DashStep(true);
    }

    /// <summary>
    /// The warning phase (false, the marker shown once due), or the dash phase with the marker hidden (true); a
    /// monster gone by then is reported and the tick goes no further (false).
    /// </summary>
    protected bool DashPhase()
    {
        if (Updater.AliveTime - startTime < prevWaitTime)
        {
            Warning();
            return false;
        }
        if (m_Entity == null)
        {
            Log.Error("怪物死亡");
            return false;
        }
        HideMarker();
        return true;
    }

    /// <summary>The warning phase: the marker of length <see cref="dis"/> once past <see cref="waitTime"/>.</summary>
    protected void Warning()
    {
        if (!ShowsMarker || Updater.AliveTime - startTime <= waitTime || m_Entity == null) return;
        m_Entity.updateTargetDistence(true, new Vector3(5f, 1f, dis), Vector3.Zero);
        markerShown = true;
    }

    protected void HideMarker()
    {
        if (!markerShown) return;
        markerShown = false;
        if (m_Entity != null) m_Entity.updateTargetDistence(false, MarkerOff, Vector3.Zero);
    }

    /// <summary>One step of the dash; with <paramref name="endTest"/> the dash ends once its length is covered.</summary>
    protected void DashStep(bool endTest)
    {
        EntityBase entity = m_Entity!;
        EntityData data = entity.m_EntityData;
        data.enableBodyHitRate = true;
        float step = data.GetSpeed() * speedRate * Updater.delta;
        if (movedis + step > alldis) step = alldis - movedis;
        movedis += step;
        entity.SetPositionBy(m_MoveData.direction * step);
        if (endTest && movedis >= alldis) EndDash();
    }

    /// <summary>Body damage back to normal, and the end.</summary>
    protected void EndDash()
    {
        if (m_Entity != null) m_Entity.m_EntityData.enableBodyHitRate = false;
        End();
    }

    protected sealed override void OnEnd()
    {
        EntityBase? entity = m_Entity;
        if (entity != null && entity.m_EntityData != null) entity.m_EntityData.enableBodyHitRate = false;
        HideMarker();
        OnDashEnd();
    }

    /// <summary>A member's own end, after the shared clean-up (the move target is cleared by the frame).</summary>
    protected virtual void OnDashEnd() { }
}
