using GameFunctional.FunctionalMoves.Abstracts;

/// <summary>
/// An alternator: beyond <see cref="distance"/> it chases 5 s at a time; within it, it attacks once with
/// <see cref="AttackId"/> and chases 5 s, turn about, keeping the turn in <see cref="isInCD"/> (the first pass
/// within range attacks). It runs with the survivor animation from its start.
/// </summary>
public abstract class AISurvivorAttackAlternator : AIBase
{
    public const float ChaseTime = 5f;

    public float distance = 12f;
    public bool isInCD;

    /// <summary>The attack of its turn.</summary>
    protected abstract int AttackId { get; }

    protected override void OnInit()
    {
        if (m_Entity != null) m_Entity.IsSurvivorAnimation = true;
        SendRunForced();
        AddAction(WaitAtStart());
        var turn = new ActionChoose("", m_Entity) { Condition = CheckIsInCD, ResultTrue = Move1(), ResultFalse = Attack1() };
        AddAction(new ActionChoose("", m_Entity)
        {
            Condition = () => TargetWithin(distance),
            ResultTrue = turn,
            ResultFalse = new AIMoveInSurvivorBase(m_Entity, ChaseTime, -1f, 0f),
        });
    }

    public bool CheckIsInCD() => isInCD;

    ActionSequence Move1() => Seq(Do(() => isInCD = false), new AIMoveInSurvivorBase(m_Entity, ChaseTime, -1f, 0f));

    ActionSequence Attack1() => Seq(Do(() => isInCD = true), AttackStep(AttackId));
}
