using Engine.Tweening;
using GameFunctional.FunctionalMoves.Specifics;
using Kzv.Util;

/// <summary>Boss 5033, a new plan each pass (never three times the same): two strikes, a barrage of 30 bullets 5086 spread about its target, or a walk.</summary>
public class AI5033 : AIBossBase
{
    public const int BarrageBullet = 5086, BarrageCount = 30;
    public const float BarrageInterval = 0.06f;

    public readonly WeightRandomCount weight = new(2, 4);
    Sequence? seq;

    protected override void OnInit()
    {
        switch (weight.GetRandom())
        {
            case 0: Root(Chain(Hit(5083), Rnd(500, 1000))); break;
            case 1: Root(Chain(Hit(5085), Rnd(600, 1000))); break;
            case 2: Root(Chain(Act(Barrage), Rnd(2500, 3000))); break;
            default: Root(new AIMove1002(m_Entity, 500, 1000)); break;
        }
        bReRandom = true;
    }

    void Barrage()
    {
        AnimEvent("Continuous");
        Sequence s = Tweens.Sequence();
        for (int i = 0; i < BarrageCount; i++) s.AppendCallback(BarrageShot).AppendInterval(BarrageInterval);
        s.AppendCallback(() => AnimEvent("Idle", true));
        seq = s;
    }

    // Each bullet aims anew at where the target stands, spread by up to 180 degrees either way.
    void BarrageShot()
    {
        EntityBase? entity = m_Entity;
        if (entity == null) return;
        EntityBase? target = entity.m_HatredTarget;
        float a = target != null ? Utils.getAngle(target.position.X - entity.position.X, target.position.Z - entity.position.Z) : 0f;
        a += GameLogic.Random(-180, 180);
        float r = a * MathF.PI / 180f;
        Shot(BarrageBullet, entity.position + new Vector3(1.5f * MathF.Sin(r), 0f, 1.5f * MathF.Cos(r)), a);
    }

    protected override void OnAIDeInit()
    {
        if (seq.HasValue && seq.Value.IsActive()) seq.Value.Kill(false);
        seq = null;
    }
}
