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
            Vector3 d = m_MoveData.direction;
            if (!Physics.SphereCast(entity.position - d * CastBack, entity.GetCollidersSize(), d, out RaycastHit hit, alldis + CastBack, LayerManager.MapAllInt)) break;
            alldis = hit.Distance - CastBack;
            if (alldis >= TooShort || randomcount < 1) break;
            randomcount--;
        }
        m_MoveData.angle = Utils.getAngle(m_MoveData.direction);
        RotateHero(m_MoveData.angle);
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
