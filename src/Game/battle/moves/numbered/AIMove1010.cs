using Kzv.Util;

/// <summary>
/// Brings a pet back to its owner at one and a half times the owner's speed, whatever its own: it starts only when
/// the owner is walking or at least <see cref="fardis"/> + 2 away, and stops within half of <see cref="fardis"/>.
/// </summary>
public class AIMove1010 : AIMoveBase
{
    const float SpeedShare = 1.5f, StartBeyond = 2f;

    public EntityBase? parent;
    public float Move_NextX;
    public float Move_NextY;
    public bool isStart;
    public float speed;
    public int index;
    public int checkindex;
    public float fardis;

    public AIMove1010(EntityBase? entity, EntityBase? parent, float fardis) : base(entity)
    {
        this.parent = parent;
        this.fardis = fardis;
    }

    protected override void OnInitBase()
    {
        EntityBase? owner = parent;
        // Without an owner there is nothing to follow, nor a speed to match.
        if (owner == null || (!Moving(owner) && Distance(owner) < fardis + StartBeyond))
        {
            End();
            return;
        }
        float own = GetSpeed();
        float ownerSpeed = owner.m_EntityData != null ? owner.m_EntityData.GetSpeed() : 0f;
        speed = own > 0f ? ownerSpeed / own * SpeedShare : 0f;
        Aim();
        AIMoveStart();
    }

    static bool Moving(EntityBase e) => e.m_MoveCtrl != null && e.m_MoveCtrl.bMoveing;

    float Distance(EntityBase owner) => Vector3.Distance(owner.position, m_Entity!.position);

    void Aim()
    {
        if (parent == null) return;
        Vector2 d = MoveAim.UnitOrRandom(parent.position - m_Entity!.position);
        (Move_NextX, Move_NextY) = (d.X, d.Y);
        m_MoveData.angle = Utils.getAngle(Move_NextX, Move_NextY);
        m_MoveData.direction = speed * new Vector3(Move_NextX, 0f, Move_NextY);
        RotateHero(m_MoveData.angle);
    }

    protected override void OnUpdate()
    {
        Aim();
        AIMoving();
        if (parent != null && Distance(parent) < fardis * 0.5f) End();
    }

    protected override void OnEnd()
    {
        AIMoveEnd();
        SendEvent("Idle", true);
    }
}
