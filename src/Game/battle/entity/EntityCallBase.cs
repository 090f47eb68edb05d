using Kzv.Util;

/// <summary>
/// Base of the units driven by an AI (monsters, bosses, soldiers, pets, part bodies, towers): the unit that owns
/// or called it up, and its AI, made by class name at the end of each start.
/// </summary>
public class EntityCallBase : EntityBase
{
    /// <summary>The unit that called this one up or owns it.</summary>
    public EntityBase? m_Parent;

    [DontCopy] public AIBase? m_AIBase;

    // The AI of the unit's last life, ended: started again for the next life when it allows it (see AIBase.Restart).
    [DontCopy] AIBase? spareAI;

    public void SetParent(EntityBase? parent) => m_Parent = parent;

    /// <summary>The movement and attack controllers of the AI-driven kinds, bound at once: those of the unit's last
    /// life started again where they allow it, else new ones.</summary>
    protected void CreateControllers()
    {
        MoveControl? move = m_MoveCtrl;
        if (move == null || move.GetType() != typeof(MoveControl) || !move.Restart()) move = new MoveControl();
        m_MoveCtrl = move;
        move.Init(this);
        AttackControl? attack = m_AttackCtrl;
        if (attack == null || attack.GetType() != typeof(AttackControl) || !attack.Restart()) attack = new AttackControl();
        m_AttackCtrl = attack;
        attack.Init(this);
    }

    public EntityBase? GetParent() => m_Parent;

    public AIBase? GetAI() => m_AIBase;

    /// <summary>
    /// Makes the AI by class name: in survivor battles (every battle) "AISurvivor"+id, else "AI"+id, else none;
    /// outside them "AI"+id, else a plain AI.
    /// </summary>
    public override void StartInit()
    {
        m_AIBase = TakeLastAI() ?? CreateAI(ClassID, GameLogic.Hold.BattleData.isEnterSurvivor());
        if (m_AIBase == null) return;
        m_AIBase.SetEntity(this);
        m_AIBase.Init(false);
    }

    // The last life's AI started again, when it was made by its survivor class for this id and allows it: what
    // CreateAI would make (the same class, found the same way, with nothing reported). A monster's AI is still set,
    // only taken off the dispatcher; other kinds end theirs and keep it aside.
    AIBase? TakeLastAI()
    {
        AIBase? last = m_AIBase ?? spareAI;
        spareAI = null;
        if (last == null || !last.KeepsTree || last.ClassID != ClassID || !GameLogic.Hold.BattleData.isEnterSurvivor() || !last.Restart()) return null;
        return last;
    }

    /// <summary>What stands in for a unit without an AI class in survivor battles, and outside them.</summary>
    public const string NoAIStandsIn = "the unit has no AI (there is no AISurvivor class of the id either)",
        PlainAIStandsIn = "a plain AIBase stands in";

    internal static AIBase? CreateAI(int id, bool survivor)
    {
        if (survivor)
        {
            if (ClassFamily<AIBase>.TryCreate(Utils.GetFamilyName("AISurvivor", id), out AIBase? ai)) return ai;
            return ClassFamily<AIBase>.TryCreate("AI", id, NoAIStandsIn, out ai) ? ai : null;
        }
        return ClassFamily<AIBase>.TryCreate("AI", id, PlainAIStandsIn, out AIBase? plain) ? plain : new AIBase();
    }

    /// <summary>A called-up unit that goes tells its caller's AI; then its own AI stops.</summary>
    protected override void OnDeInitLogic()
    {
        ReportGoneToCaller();
        if (m_AIBase != null)
        {
            m_AIBase.DeInit();
            KeepSpare(m_AIBase);
            m_AIBase = null;
        }
    }

    // An AI that keeps its tree is kept for the next life.
    void KeepSpare(AIBase ai)
    {
        if (ai.KeepsTree) spareAI = ai;
    }

    /// <summary>Tells the AI of the monster that called this unit up that it is gone (its id and last position).</summary>
    protected void ReportGoneToCaller()
    {
        if (m_Parent != null && m_Parent is EntityMonsterBase caller && caller.m_AIBase != null)
            caller.m_AIBase.RemoveCall(new RemoveCallData { entityId = ClassID, deadpos = position });
    }

    public override void RemoveMove()
    {
        if (m_AIBase != null) m_AIBase.RemoveMove();
    }

    protected override void OnDeadBefore()
    {
        RemoveMove();
        SetCollider(false);
        if (m_AIBase != null) m_AIBase.DeadBefore();
    }
}
