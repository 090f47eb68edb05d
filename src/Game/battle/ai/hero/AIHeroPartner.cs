/// <summary>
/// The partner hero's AI: it closes in on the target it had when the tree was built (to 2 units) unless the only
/// stone on the line lies beyond that target, waits half a second, and would walk to the player's hero, which no
/// survivor battle (every battle) allows.
/// </summary>
public class AIHeroPartner : AIBase
{
    /// <summary>The target seen at the last move check.</summary>
    public EntityBase? lastTarget;

    /// <summary>Near distances towards the target (in survivor battles, else 3) and towards the player's hero.</summary>
    public const float TargetNear = 2f, TargetNearOutsideSurvivor = 3f, HeroNear = 4f;

    protected override void OnInit()
    {
        var root = new ActionSequence("actionseq", m_Entity) { ConditionBase = Conditions };
        root.AddAction(GetActionMoveOne());
        root.AddAction(GetActionWait("actionwait1", 500));
        root.AddAction(GetActionMoveHero());
        AddAction(root);
    }

    /// <summary>The walk to the partner's target of the moment the tree is built.</summary>
    public ActionSequence GetActionMoveOne()
    {
        var sequence = new ActionSequence("actionseq", m_Entity) { ConditionBase = CheckNeedMove };
        float near = GameLogic.Hold.BattleData.isEnterSurvivor() ? TargetNear : TargetNearOutsideSurvivor;
        EntityBase? target = m_Entity != null ? m_Entity.m_HatredTarget : null;
        sequence.AddAction(new AIMovePartner1001(m_Entity, near, target, false));
        return sequence;
    }

    /// <summary>The walk to the player's hero.</summary>
    public ActionSequence GetActionMoveHero()
    {
        var sequence = new ActionSequence("actionseq1", m_Entity) { ConditionBase = CheckCanMove };
        sequence.AddAction(new AIMovePartner1001(m_Entity, HeroNear, GameLogic.Self, false));
        return sequence;
    }

    public bool Conditions() => true;

    /// <summary>
    /// Whether to close in: a live target, and either no stone on the line from the partner's muzzle (at ground
    /// height) towards it, or the first stone reported nearer than the target.
    /// </summary>
    public bool CheckNeedMove()
    {
        EntityBase? partner = m_Entity;
        EntityBase? target = partner != null ? partner.m_HatredTarget : null;
        if (partner == null || target == null || target.GetIsDead()) return false;
        lastTarget = target;
        float? stone = FirstStoneToward(partner, target);
        return stone == null || Vector3.Distance(partner.position, target.position) > stone.Value;
    }

    /// <summary>Never, since every battle is a survivor battle.</summary>
    public bool CheckCanMove() => !GameLogic.Hold.BattleData.isEnterSurvivor();

    protected override void OnAIDeInit() { }
}
