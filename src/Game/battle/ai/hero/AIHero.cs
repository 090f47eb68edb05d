/// <summary>
/// The AI of an AI-controlled hero (<see cref="EntityHeroAI"/>): it hops one way for a short random time two
/// times out of three and attacks after turning to its target one time out of three, as long as it lives.
/// </summary>
public class AIHero : AIBase
{
    /// <summary>The attack id of its attack step.</summary>
    public const int AttackId = 1001;

    /// <summary>The hop lasts a random number of milliseconds in [50, 150), drawn once as the tree is built.</summary>
    public const int HopMin = 50, HopMax = 150;

    protected override void OnInit()
    {
        var choose = new ActionChooseRandom("actionchooser", m_Entity) { ConditionBase = GetIsAlive };
        choose.AddAction(20, GetActionMoveOne());
        choose.AddAction(10, GetActionAttack("actionattack2", AttackId, true));
        AddAction(choose);
    }

    /// <summary>The hop: one random direction held for the tree's hop time.</summary>
    public ActionSequence GetActionMoveOne()
    {
        int r = GameLogic.Random(HopMin, HopMax);
        var sequence = new ActionSequence("actionseq", m_Entity);
        sequence.AddAction(new AIMove1002(m_Entity, r, r));
        return sequence;
    }

    /// <summary>Alive and with a target; no step asks it.</summary>
    public bool Conditions() => GetIsAlive() && GetHaveHatred();

    protected override void OnAIDeInit() { }
}
