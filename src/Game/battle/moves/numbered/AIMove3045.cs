using Kzv.Util;

/// <summary>
/// A short straight rush to a random point 1.5 units from the player's hero: the monster places itself (no
/// movement control, no animation event), covers at most its distance to the hero at the start, never passes the
/// point, and stops after <see cref="durTime"/> seconds wherever it is.
/// </summary>
public class AIMove3045 : AIMoveBase
{
    const float HeroRadius = 1.5f;

    public float movedis;
    public float alldis;
    public EntityBase? target;
    public Vector3 startPos;
    public Vector3 targetPos;
    public float startTime;
    public float durTime;
    public float dis;

    public AIMove3045(EntityBase? entity, float durtime) : base(entity)
    {
        durTime = durtime;
        target = GameLogic.Self;
    }

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        // Without its hero the rush has nowhere to go.
        if (target == null)
        {
            End();
            return;
        }
        startPos = entity.position;
        float a = GameLogic.Random(-180f, 180f);
        Vector3 hero = target.position;
        targetPos = hero + new Vector3(MathKzv.Cos(a) * HeroRadius, 0f, MathKzv.Sin(a) * HeroRadius);
        startTime = Updater.AliveTime;
        movedis = 0f;
        SetDirection(FlatDirection(targetPos - entity.position));
        RotateHero(m_MoveData.angle);
        SetMoveTarget(targetPos);
        alldis = dis = Vector3.Distance(entity.position, hero);
    }

    protected override void OnUpdate()
    {
        if (Updater.AliveTime - startTime >= durTime)
        {
            End();
            return;
        }
        float step = GetSpeed() * Updater.delta;
        if (movedis + step > alldis) step = alldis - movedis;
        movedis += step;
        m_Entity!.SetPositionBy(step * m_MoveData.direction);
        if (movedis >= alldis) End();
    }
}
