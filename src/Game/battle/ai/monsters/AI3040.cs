using GameFunctional.FunctionalMoves.Specifics;

/// <summary>Monster 3040: a random walk of 2 s, then 5328 with a wall between it and its target, else 5327.</summary>
public class AI3040 : AIBase
{
    public int skillOne = 5327;
    public int skillTwo = 5328;
    public float randomMoveTimeWall = 2f;
    public float randomMoveTimeNoWall = 2f;

    protected override void OnInitOnce()
    {
        base.OnInitOnce();
        Ground();
    }

    protected override void OnInit() => AddAction(Choose(WallToTarget,
        Seq(new AIMoveRandom(m_Entity, randomMoveTimeWall, -1f), AttackStep(skillTwo)),
        Seq(new AIMoveRandom(m_Entity, randomMoveTimeNoWall, -1f), AttackStep(skillOne))));
}
