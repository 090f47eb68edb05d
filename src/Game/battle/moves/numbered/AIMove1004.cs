using Engine.Physics;
using Kzv.Util;

/// <summary>
/// A walk of 5 to 7 units in a random heading that shies away from walls: a heading whose way is blocked within
/// 2 units is drawn again, at most five times (the last draw is walked however short). The move places the monster
/// itself, a step of its speed every tick, playing "Run", and ends on arrival.
/// </summary>
public class AIMove1004 : AIMoveBase
{
    const float CastBack = 0.1f, TooShort = 2f;
    const int Redraws = 5;

    // The sweep's hits; main thread only.
    static readonly RaycastHit[] hits = new RaycastHit[16];

    public float movedis;
    public float alldis;
    public string prevRun = "";
    public float randomDisMin = 5f;
    public float randomDisMax = 7f;
    public int randomcount;

    public AIMove1004(EntityBase? entity) : base(entity) { }

    protected override void OnInitBase()
    {
        movedis = 0f;
        randomcount = Redraws;
        SendEvent("Run");
        ChooseWalk();
    }

    void ChooseWalk()
    {
        EntityBase entity = m_Entity!;
        while (true)
        {
            float h = GameLogic.Random(0f, 360f);
            m_MoveData.direction = new Vector3(MathKzv.Sin(h), 0f, MathKzv.Cos(h));
            alldis = GameLogic.Random(randomDisMin, randomDisMax);
            float wall = WallAhead(entity, m_MoveData.direction, alldis + CastBack);
            if (wall < 0f) break;
            alldis = wall - CastBack;
            if (alldis >= TooShort || randomcount < 1) break;
            randomcount--;
        }
        m_MoveData.angle = Utils.getAngle(m_MoveData.direction);
        RotateHero(m_MoveData.angle);
    }

    /// <summary>
    /// How far the unit's sphere, started a little behind it, goes along <paramref name="d"/> before it meets a
    /// stone, water or outer wall; −1 when it meets none. A wall the start sphere already overlaps (one the unit
    /// stands against, behind it) is not met: a sweep from inside a collider does not hit it, or a unit by a wall
    /// would find every way blocked and stay there.
    /// </summary>
    static float WallAhead(EntityBase entity, Vector3 d, float length)
    {
        int n = Physics.SphereCastAll(entity.position - d * CastBack, entity.GetCollidersSize(), d, hits, length, LayerManager.MapAllInt);
        float nearest = -1f;
        for (int i = 0; i < n; i++)
        {
            float distance = hits[i].Distance;
            if (distance > 0f && (nearest < 0f || distance < nearest)) nearest = distance;
        }
        return nearest;
    }

    protected override void OnUpdate()
    {
        float step = GetSpeed() * Updater.delta;
        if (alldis < movedis + step) step = alldis - movedis;
        movedis += step;
        m_Entity!.SetPositionBy(m_MoveData.direction * step);
        SendEvent("Run");
        if (movedis >= alldis) End();
    }

    protected override void OnEnd() => SendEvent("Idle");
}
