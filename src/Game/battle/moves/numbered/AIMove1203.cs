/// <summary>Calls "Call" at its start and on every tick until <c>t</c> ms after the move was made.</summary>
public class AIMove1203 : AIMovePoseBase
{
    public AIMove1203(EntityBase? entity, int t) : base(entity, t) { }

    protected override string Pose => "Call";

    protected override void OnUpdate()
    {
        SendEvent(Pose);
        base.OnUpdate();
    }
}
