/// <summary>A dash without warning to a random free point of the room, cut short of the first wall; "Run" at its
/// start and "Idle" at its end. It ends once the wall-cut length is covered, though it stands on the point before.</summary>
public class AIMove1079 : AIMoveDashBase
{
    public Vector3 var_targetPos;

    public AIMove1079(EntityBase? entity, int steplen, float speedrate) : base(entity, 99, speedrate) { }

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        SendEvent("Run");
        var_targetPos = GameLogic.Release != null ? MoveRoom.RandomFreePoint() : entity.position;
        Begin(var_targetPos);
        UpdateDirection();
        alldis = WallLimited(stepLen, 0.999f);
    }

    protected override void OnUpdate() => DashStep(true);

    protected override void OnDashEnd() => SendEvent("Idle");
}
