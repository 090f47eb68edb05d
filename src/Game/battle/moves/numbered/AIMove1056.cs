/// <summary>
/// The dash of <see cref="AIMove1008"/> dropping bullet 1058 from its effect anchor every <see cref="createdis"/>
/// units it moves (one a step at most, the rest carried over), each at a heading turned 70 to 110 degrees on from
/// the last.
/// </summary>
public class AIMove1056 : AIMove1008
{
    public const int DropBullet = 1058;

    public float createdis;
    public float currentdis;
    public float angle;
    readonly Action<Vector3> moveBy;
    bool subscribed;

    public AIMove1056(EntityBase? entity, int time, float move2playerratio, float createdis) : base(entity, move2playerratio, time)
    {
        this.createdis = createdis;
        moveBy = OnMoveBy;
    }

    protected override void OnInitBase()
    {
        base.OnInitBase();
        currentdis = 0f;
        angle = GameLogic.Random(0f, 360f);
        if (IsEnd || subscribed) return;
        m_Entity!.Event_PositionBy += moveBy;
        subscribed = true;
    }

    public void OnMoveBy(Vector3 move)
    {
        EntityBase? entity = m_Entity;
        if (entity == null) return;
        currentdis += move.Length();
        if (currentdis < createdis) return;
        currentdis -= createdis;
        MoveBullets.Fire(entity, DropBullet, MoveBullets.At(entity, entity.m_Body != null ? entity.m_Body.EffectMask : null), angle);
        angle += GameLogic.Random(70f, 110f);
    }

    protected override void OnEnd()
    {
        base.OnEnd();
        if (subscribed && m_Entity != null) m_Entity.Event_PositionBy -= moveBy;
        subscribed = false;
    }
}
