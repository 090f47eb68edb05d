using Kzv.Util;

/// <summary>
/// A dash without warning toward where the hero stood, at least 5 units long however near a wall is, that switches
/// "Skill" to "SkillEnd" once within 3.2 of its end (once per object) and ends within 0.2 of it; it traces its
/// length and every step to the engine log.
/// </summary>
public abstract class AIMoveLongDashBase : AIMoveDashBase
{
    const float MinLength = 5f, EndClipAt = 3.2f, EndAt = 0.2f;

    public bool endPos;
    readonly Action<Vector3> moveBy;
    bool subscribed;

    protected AIMoveLongDashBase(EntityBase? entity, int steplen, float speedrate) : base(entity, steplen, speedrate)
    {
        moveBy = OnMoveBy;
    }

    /// <summary>The clip and event the dash starts with.</summary>
    protected abstract void StartAnimation(AnimatorBase? ani);

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        Begin(target != null ? target.position : entity.position);
        Trace("執行RandomNextMoveLoop");
        StartAnimation(entity.m_AniCtrl);
        UpdateDirection();
        alldis = MathF.Max(WallLimited(stepLen, 1f), MinLength);
        if (Engine.Log.Enabled) Trace(Utils.FormatString("alldis {0},", alldis));
        if (subscribed) return;
        entity.Event_PositionBy += moveBy;
        subscribed = true;
    }

    static void Trace(string line) => Engine.Log.Info(line);

    protected override void OnUpdate()
    {
        DashStep(false);
        float left = movedis - alldis;
        if (Engine.Log.Enabled) Trace(Utils.FormatString("movedis -alldis {0},", left));
        if (MathF.Abs(left) <= EndAt)
        {
            EndDash();
            return;
        }
        if (MathF.Abs(left) > EndClipAt || endPos) return;
        endPos = true;
        AnimatorBase? ani = m_Entity!.m_AniCtrl;
        if (ani != null) ani.SetString("Skill", "SkillEnd");
        SendEvent("Skill", true);
    }

    public void OnMoveBy(Vector3 offset)
    {
        if (Engine.Log.Enabled) Trace(Utils.FormatString("OnMoveBy {0},{1}:", offset, offset.Length()));
    }

    protected override void OnDashEnd()
    {
        if (!subscribed) return;
        if (m_Entity != null) m_Entity.Event_PositionBy -= moveBy;
        subscribed = false;
    }
}
