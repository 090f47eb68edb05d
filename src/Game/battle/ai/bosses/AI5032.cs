using GameFunctional.FunctionalMoves.Specifics;
using Kzv.Util;

/// <summary>Boss 5032: two diagonal bullets 5082 at its start; then each pass, never twice the same, a strike, a sped-up pair either way round, or a walk.</summary>
public class AI5032 : AIBossBase
{
    public const int StartBullet = 5082;

    public float attackadd = 0.3f;
    public readonly WeightRandomCount weight = new(1, 4);

    protected override void OnInitOnce()
    {
        base.OnInitOnce();
        if (m_Entity == null) return;
        float h = MathKzv.RandomBool() ? 45f : -45f;
        Vector3 at = m_Entity.position + new Vector3(0f, 1f, 0f);
        Shot(StartBullet, at, h);
        Shot(StartBullet, at, h + 180f);
    }

    protected override void OnInit()
    {
        switch (weight.GetRandom())
        {
            case 0: Root(Chain(Hit(5079), Rnd(1000, 1500))); break;
            case 1: Root(Chain(AttackWithChangeSpeed(Chain(Hit(5080), Hit(5081)), attackadd, attackadd), Rnd(1000, 1500))); break;
            case 2: Root(Chain(AttackWithChangeSpeed(Chain(Hit(5081), Hit(5080)), attackadd, attackadd), Rnd(1000, 1500))); break;
            default: Root(new AIMove1002(m_Entity, 500, 1000)); break;
        }
        bReRandom = true;
    }
}
