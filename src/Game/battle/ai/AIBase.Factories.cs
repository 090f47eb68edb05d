/// <summary>The step factories AI classes build their trees from; every step acts on the AI's unit.</summary>
public partial class AIBase
{
    /// <summary>A wait of <paramref name="waitTime"/> seconds.</summary>
    public ActionBasic.ActionWait GetActionWait(string name, float waitTime) => new() { name = name, waitTime = waitTime, m_Entity = m_Entity };

    /// <summary>A wait of <paramref name="waitTime"/> milliseconds.</summary>
    public ActionBasic.ActionWait GetActionWait(string name, int waitTime) => GetActionWait(name, waitTime / 1000f);

    /// <summary>A wait drawn anew at each start from [min, max) milliseconds.</summary>
    public ActionWaitRandom GetActionWaitRandom(string name, int min, int max) => new() { name = name, min = min, max = max, m_Entity = m_Entity };

    public ActionAttack GetActionAttack(int attackId, bool rotate) => GetActionAttack("", attackId, rotate);

    /// <summary>A plain attack step; the AI's plain attack object is made with it, not at the step's first attack.</summary>
    public ActionAttack GetActionAttack(string name, int attackId, bool rotate)
    {
        PreparePlainAttack();
        return NewAttackStep(name, attackId, rotate, false);
    }

    /// <summary>An attack step whose attack is of the class "EntityAttack"+id.</summary>
    public ActionAttack GetActionAttackSpecial(string name, int attackId, bool rotate) => NewAttackStep(name, attackId, rotate, true);

    ActionAttack NewAttackStep(string name, int attackId, bool rotate, bool special) =>
        new() { name = name, attackId = attackId, bAttackSpecial = special, bRotate = rotate, m_AIBase = this, m_Entity = m_Entity };

    /// <summary>An attack with turning, then a wait of [waittime, waitmaxtime) milliseconds (−1: exactly waittime).</summary>
    public ActionSequence GetActionAttackWait(int attackID, int waittime, int waitmaxtime)
    {
        var sequence = new ActionSequence("", m_Entity);
        sequence.AddAction(GetActionAttack("", attackID, true));
        sequence.AddAction(GetActionWaitRandom("", waittime, waitmaxtime == -1 ? waittime : waitmaxtime));
        return sequence;
    }

    public ActionBasic.ActionDelegate GetActionDelegate(Action action) => new() { action = action };

    /// <summary>A wait of <paramref name="time"/> milliseconds, then the callback.</summary>
    public ActionSequence GetActionWaitDelegate(int time, Action action)
    {
        var sequence = new ActionSequence("", m_Entity);
        sequence.AddAction(GetActionWait("", time));
        sequence.AddAction(GetActionDelegate(action));
        return sequence;
    }

    /// <summary>A short pause on the tree's first pass only.</summary>
    public ActionSequenceDoOnce WaitAtStart()
    {
        var once = new ActionSequenceDoOnce(m_Entity);
        once.AddAction(GetActionWait("", 0.05f));
        return once;
    }

    /// <summary>
    /// The lane chase tree that many numbered AIs build in the lane battle in place of their own: the start wait,
    /// then one chase step without end, so that the crowd walks the unit toward the squad for its whole life.
    /// </summary>
    protected void AddLaneChase()
    {
        AddAction(WaitAtStart());
        AddEndlessChase();
    }

    /// <summary>The chaser tree without the start wait: one sequence holding a chase step without end.</summary>
    protected void AddEndlessChase()
    {
        var sequence = new ActionSequence("", m_Entity);
        sequence.AddAction(new GameFunctional.FunctionalMoves.Abstracts.AIMoveInSurvivorBase(m_Entity, -1f, -1f, 0f));
        AddAction(sequence);
    }

    /// <summary>Whether the battle is a lane battle (every battle but the three dungeons).</summary>
    protected static bool InLane => GameLogic.Hold.BattleData.isEnterRogue();

    public ActionBasic.ActionDelegate GetActionRemoveAttack() => new() { action = RemoveAttack };

    public ActionBasic.ActionDelegate GetActionRemoveMove() => new() { action = RemoveMove };

    public ActionRotate GetActionRotate(float angle) => new() { angle = angle, m_Entity = m_Entity };

    public ActionRotateToEntity GetActionRotateToEntity(EntityBase target) => new() { target = target, m_Entity = m_Entity };

    public ActionRotateToPos GetActionRotateToPos(Vector3 pos) => new() { pos = pos, m_Entity = m_Entity };

    /// <summary>
    /// Wraps a step between two changes of the attack animations' speeds ("AttackPrev" and "AttackEnd"); the change
    /// is taken back when the step ends, and also when the wrapper is force-ended while it holds the change.
    /// </summary>
    public ActionSequence AttackWithChangeSpeed(ActionBasic.ActionBase a, float prevSpeedAdd, float endSpeedAdd) =>
        new SpeedChangeSequence(m_Entity, a, prevSpeedAdd, endSpeedAdd);

    /// <summary>The sequence of <see cref="AttackWithChangeSpeed"/>: add, the step, take back; force-ending it takes back too.</summary>
    sealed class SpeedChangeSequence : ActionSequence
    {
        readonly float prev, end;
        bool applied;

        public SpeedChangeSequence(EntityBase? entity, ActionBasic.ActionBase a, float prev, float end) : base("", entity)
        {
            this.prev = prev;
            this.end = end;
            AddAction(new ActionBasic.ActionDelegate { action = Apply });
            AddAction(a);
            AddAction(new ActionBasic.ActionDelegate { action = Undo });
        }

        /// <summary>Whether the speeds are changed now.</summary>
        public bool Applied => applied;

        void Apply()
        {
            if (applied) return;
            Change(prev, end);
            applied = true;
        }

        void Undo()
        {
            if (!applied) return;
            Change(-prev, -end);
            applied = false;
        }

        void Change(float prevAdd, float endAdd)
        {
            AnimationCtrlBase? ani = m_Entity != null ? m_Entity.mAniCtrlBase : null;
            if (ani == null) return;
            ani.UpdateAnimationSpeed("AttackPrev", prevAdd);
            ani.UpdateAnimationSpeed("AttackEnd", endAdd);
        }

        protected override void OnForceEnd()
        {
            base.OnForceEnd();
            Undo();
        }
    }
}
