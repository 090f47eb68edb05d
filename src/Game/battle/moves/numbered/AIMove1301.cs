using Kzv.Util;

namespace DefaultNamespace;

/// <summary>
/// The simple fire-trail wander: straight along a random heading without pause, a fire bullet every 0.3 s, and at a
/// wall the reverse of its heading turned by up to 60 degrees either way.
/// </summary>
public class AIMove1301 : AIMoveFireWanderBase
{
    const float WallTurn = 60f;

    public Vector3 moveDirection;
    public ActionBattle action = new();

    public AIMove1301(EntityBase? entity) : base(entity) { }

    protected override string CollisionResource => COLLIDER_RESOURCE;

    protected override void OnInitBase()
    {
        lastwall = null;
        SendEvent("Run");
        StartWander();
    }

    protected override void Head(Vector3 d)
    {
        moveDirection = d;
        base.Head(d);
    }

    protected override void OnUpdate()
    {
        StepForward();
        FireTrail();
    }

    protected override void TurnFromWall()
    {
        Vector3 back = -moveDirection;
        float h = Utils.getAngle(back.X, back.Z) + GameLogic.Random(-WallTurn, WallTurn);
        Head(FlatDirection(new Vector3(MathKzv.Sin(h), 0f, MathKzv.Cos(h))));
    }

    protected override void OnEnd()
    {
        base.OnEnd();
        action.DeInit();
    }
}
