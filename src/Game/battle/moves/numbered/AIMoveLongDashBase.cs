using Kzv.Util;

/// <summary>
/// A dash without warning toward where the hero stood, at least 5 units long however near a wall is, that switches
/// "Skill" to "SkillEnd" once within 3.2 of its end (once per object) and ends within 0.2 of it; debug builds trace
/// its length and every step to the engine log (release builds leave the lines out, so that no tick builds a text).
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
        Trace("執行RandomNextMoveLoop", null);
        StartAnimation(entity.m_AniCtrl);
        UpdateDirection();
        alldis = MathF.Max(WallLimited(stepLen, 1f), MinLength);
        Trace("alldis {0},", alldis);
        if (subscribed) return;
        entity.Event_PositionBy += moveBy;
        subscribed = true;
    }

    [System.Diagnostics.Conditional("DEBUG")]
    static void Trace(string format, object? value) => Engine.Log.Info(Utils.FormatString(format, value));

    protected override void OnUpdate()
    {
        DashStep(false);
        float left = movedis - alldis;
        Trace("movedis -alldis {0},", left);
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

    public void OnMoveBy(Vector3 offset) => Trace("OnMoveBy " + offset + "," + offset.Length() + ":", null);

    protected override void OnDashEnd()
    {
        if (!subscribed) return;
        if (m_Entity != null) m_Entity.Event_PositionBy -= moveBy;
        subscribed = false;
    }
}
