using Kzv.Util;

/// <summary>
/// Approaches the player's hero weaving from side to side: the heading to the hero plus an offset that sweeps by
/// <see cref="peradd"/> degrees a tick and turns back at ±<see cref="maxadd"/> (the sweep carries over to the next
/// activation); with a positive <see cref="flytime"/> it ends after that many seconds.
/// </summary>
public class AIMove1031 : AIMoveBase
{
    public EntityBase? target;
    public float peradd = 1f;
    public float maxadd = 50f;
    public float offsetangle;
    public int state;
    public float flytime;
    public float startflytime;

    public AIMove1031(EntityBase? entity, float flytime) : base(entity)
    {
        this.flytime = flytime;
    }

    protected override void OnInitBase()
    {
        state = GameLogic.Random(0, 2);
        startflytime = Updater.AliveTime;
        target = GameLogic.Self;
        UpdateDirection();
        AIMoveStart();
    }

    void UpdateDirection()
    {
        // Without a hero the sample keeps its last heading.
        if (target == null) return;
        Vector3 d = target.position - m_Entity!.position;
        float a = Utils.getAngle(d.X, d.Z);
        offsetangle += state == 0 ? peradd : -peradd;
        if (MathF.Abs(offsetangle) >= maxadd) state = 1 - state;
        float h = a + offsetangle;
        m_MoveData.angle = h;
        m_MoveData.direction = new Vector3(MathKzv.Sin(h), 0f, MathKzv.Cos(h));
        RotateHero(h);
    }

    protected override void OnUpdate()
    {
        UpdateDirection();
        AIMoving();
        if (flytime > 0f && Updater.AliveTime - startflytime > flytime) End();
    }

    protected override void OnEnd() => AIMoveEnd();
}
