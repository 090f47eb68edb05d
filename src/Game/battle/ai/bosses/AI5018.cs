using GameFunctional.FunctionalMoves.Specifics;

/// <summary>Boss 5018: four hops and a ground slam; at its death it splits into two monsters 3061.</summary>
public class AI5018 : AIBossBase
{
    public const int DivideCount = 2;
    public const int DivideInto = 3061;

    protected override void OnInit()
    {
        Root(new AIMove1034(m_Entity), new AIMove1034(m_Entity), new AIMove1034(m_Entity), new AIMove1034(m_Entity), Ms(500), SpecialHit(5038, false));
    }

    protected override void OnDeadBefore() => Divide(DivideInto, DivideCount, false);
}
