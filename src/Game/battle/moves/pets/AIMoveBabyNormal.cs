using Kzv.Util;

/// <summary>
/// A pet's wander leg: towards its owner (at most 15 degrees off) when the owner is farther than
/// <see cref="fardis"/>, else a random direction for a random time, cut short where the map's border would stop it.
/// The pet walks while it is not attacking, and the step ends with the leg.
/// </summary>
public class AIMoveBabyNormal : AIMoveSteerBase
{
    public EntityBase? mParent;
    public float Move_NextTime, Move_NextDurationTime, Move_NextX, Move_NextY;
    public float Move_NextDurationTimeMin, Move_NextDurationTimeMax;
    public int min, max;
    public float fardis;

    /// <summary>The sample's length: a pet walks at a tenth of its speed along the leg.</summary>
    public const float Pace = 0.1f;

    /// <summary>How far off the owner's heading a leg towards it may be, degrees.</summary>
    public const float OwnerSpread = 15f;

    public AIMoveBabyNormal(EntityBase? entity, int min, int max, float fardis) : base(entity)
    {
        this.min = min;
        this.max = max < min ? min : max;
        this.fardis = fardis;
        mParent = entity is EntityCallBase call ? call.m_Parent : null;
    }

    protected override void OnInitBase()
    {
        Move_NextDurationTimeMin = min / 1000f;
        Move_NextDurationTimeMax = max / 1000f;
        RandomNextMove();
    }

    public virtual void RandomNextMove()
    {
        EntityBase self = m_Entity!;
        Move_NextTime = Updater.AliveTime;
        if (mParent != null && Vector3.Distance(self.position, mParent.position) > fardis)
        {
            Vector3 to = mParent.position - self.position;
            float heading = Utils.getAngle(to.X, to.Z) + GameLogic.Random(-OwnerSpread, OwnerSpread);
            Move_NextDurationTime = Move_NextDurationTimeMax;
            Move_NextX = MathKzv.Sin(heading);
            Move_NextY = MathKzv.Cos(heading);
            return;
        }
        Move_NextDurationTime = GameLogic.Random(Move_NextDurationTimeMin, Move_NextDurationTimeMax);
        Vector2 d = new(GameLogic.Random(-1f, 1f), GameLogic.Random(-1f, 1f));
        d = d.LengthSquared() > 0f ? Vector2.Normalize(d) : new Vector2(0f, 1f);
        Move_NextX = d.X;
        Move_NextY = d.Y;
        MapCreator? map = Map;
        if (map == null) return;
        Vector3 end = self.position + new Vector3(d.X, 0f, d.Y) * Move_NextDurationTime;
        Vector3 pulled = map.CheckPosInMap(end, 1f) - self.position;
        // Along an axis the leg does not move on, that axis sets no limit.
        float byX = d.X != 0f ? pulled.X / d.X : float.MaxValue, byZ = d.Y != 0f ? pulled.Z / d.Y : float.MaxValue;
        Move_NextDurationTime = MathF.Max(0f, MathF.Min(byX, byZ));
    }

    protected override void OnUpdate()
    {
        EntityBase self = m_Entity!;
        if (self.m_AttackCtrl != null && self.m_AttackCtrl.GetAttacking()) return;
        if (Updater.AliveTime - Move_NextTime >= Move_NextDurationTime)
        {
            End();
            return;
        }
        SteerTo(self.position + new Vector3(Move_NextX * Pace, 0f, Move_NextY * Pace), unit: false, turn: true);
        if (self.m_MoveCtrl != null && !self.m_MoveCtrl.bMoveing) AIMoveStart();
        else AIMoving();
    }

    protected override void OnEnd() => AIMoveEnd();
}
