using GameFunctional.FunctionalMoves.Specifics;

/// <summary>
/// Boss 5009, a new plan each pass: a walk and a pause; far from the hero (beyond 4), on a coin, one to three
/// slowed lunges; then attack 5205 or 1114.
/// </summary>
public class AI5009 : AIBossBase
{
    public int ran, count, var;

    protected override void OnInit()
    {
        Root(new AIMove1063(m_Entity, 1500, 0), Ms(800));
        ran = GameLogic.Random(0, 2);
        count = GameLogic.Random(1, 4);
        var = GameLogic.Random(0, 2);
        EntityHero? self = GameLogic.Self;
        bool far = self != null && m_Entity != null && Vector3.Distance(m_Entity.position, self.position) > 4f;
        if (ran == 0 && far)
            for (int i = 0; i < count; i++) Root(Lunge(), Ms(800));
        Root(var == 1 ? Hit(5205) : Hit(1114), Ms(300));
        bReRandom = true;
    }

    ActionSequence Lunge() => AttackWithChangeSpeed(Hit(5206), -0.2f, 0f);

    protected ActionSequence GetAttack1()
    {
        count = GameLogic.Random(1, 4);
        return Times(count, () => Chain(Lunge(), Ms(200)));
    }

    protected ActionAttack GetAttack2() => Hit(1114);

    protected ActionAttack GetAttack3() => Hit(5205);

    protected ActionChooseRandom Attack1_3() => WeightedIfAlive((10, GetAttack1()), (10, GetAttack3()));

    protected ActionChooseRandom Attack2_3() => WeightedIfAlive((10, GetAttack2()), (10, GetAttack3()));
}
