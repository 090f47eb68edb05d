using Kzv.Util;

/// <summary>
/// A dash of <see cref="time"/> s at 2.8 times the speed, with super armour and a trailing effect, at the hatred
/// target with the chance <see cref="move2playertatio"/> (else at a random heading), playing "Continuous"; it ends
/// 0.5 s after the dash. The base of the dashes that shoot: <see cref="MoveEffectID"/> is their hook.
/// </summary>
public class AIMove1008 : AIMoveBase
{
    const float SpeedFactor = 2.8f, Tail = 0.5f;

    public float Move_NextTime;
    public float Move_NextX;
    public float Move_NextY;
    public bool isStart;
    public float time;
    public float move2playertatio;
    public SceneObject? effect;
    bool armoured;

    public AIMove1008(EntityBase? entity, float move2playertatio, int time) : base(entity)
    {
        this.move2playertatio = move2playertatio;
        this.time = time / 1000f;
    }

    /// <summary>The effect shown during the dash.</summary>
    protected virtual int MoveEffectID => 3100014;

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        entity.SetSuperArmor(true);
        armoured = true;
        isStart = false;
        if (entity.m_HatredTarget == null) entity.m_HatredTarget = GameLogic.Self;
        EntityBase? target = entity.m_HatredTarget;
        Vector2 v = target != null ? MoveAim.Unit(target.position - entity.position) : Vector2.Zero;
        if (GameLogic.Random(0f, 1f) > move2playertatio) v = MoveAim.OfHeading(GameLogic.Random(0f, 360f));
        if (v == Vector2.Zero) v = MoveAim.Random();
        (Move_NextX, Move_NextY) = (v.X, v.Y);
        Move_NextTime = Updater.AliveTime;
    }

    protected override void OnUpdate()
    {
        float now = Updater.AliveTime;
        if (now >= Move_NextTime && now < Move_NextTime + time)
        {
            if (!isStart) StartDash();
            AIMoving();
        }
        else if (now >= Move_NextTime + time + Tail) End();
    }

    void StartDash()
    {
        m_MoveData.angle = Utils.getAngle(Move_NextX, Move_NextY);
        m_MoveData.direction = new Vector3(SpeedFactor * Move_NextX, 0f, SpeedFactor * Move_NextY);
        RotateHero(m_MoveData.angle);
        m_MoveData.action = "Continuous";
        AIMoveStart();
        ReturnEffect();
        effect = EntityBase.GetEffect(m_Entity!, MoveEffectID);
        isStart = true;
    }

    void ReturnEffect()
    {
        if (effect != null) GameLogic.EffectCache(effect);
        effect = null;
    }

    protected override void OnEnd()
    {
        ReturnEffect();
        if (armoured && m_Entity != null) m_Entity.SetSuperArmor(false);
        armoured = false;
        AIMoveEnd();
        SendEvent("Idle", true);
    }
}
