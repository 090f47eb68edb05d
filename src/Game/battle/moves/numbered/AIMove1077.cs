/// <summary>A dash of <c>steplen</c> at <c>speedrate</c> times the speed toward where the hero stood, after 0.6 s of
/// warning with the distance marker; "Run" then "Idle" at its end.</summary>
public class AIMove1077 : AIMoveDashBase
{
    public AIMove1077(EntityBase? entity, int steplen, float speedrate) : base(entity, steplen, speedrate) { }

    protected override void OnInitBase()
    {
        Begin(target != null ? target.position : m_Entity!.position);
        SendEvent("Skill");
        SendEvent("AttackPrev");
        UpdateDirection();
        alldis = stepLen;
        dis = alldis;
    }

    protected override void OnDashEnd()
    {
        SendEvent("Run");
        SendEvent("Idle");
    }
}
