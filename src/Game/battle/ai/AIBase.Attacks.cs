using Kzv.Util;

/// <summary>Attacks of an AI: the attack step of the tree and the attack objects it starts, watches and removes.</summary>
public partial class AIBase
{
    /// <summary>
    /// Turns the unit toward its hatred target (at most <see cref="maxRotateTime"/> of engine frame time), then asks
    /// the AI to start the attack and ends once the attack is over. Force-ending it leaves the attack object running
    /// until the AI removes it; the turning time spent so far is kept for the next activation.
    /// </summary>
    public class ActionAttack : ActionBasic.ActionBase
    {
        public int attackId;
        public AIBase? m_AIBase;
        public bool bAttackSpecial;
        public bool bRotate = true;
        public bool bPlayAttack;
        public float rotateTimer;
        public float maxRotateTime = 0.7f;
        public bool isWaitForRotateOVer;

        protected override void OnInit()
        {
            bPlayAttack = false;
            if (m_AIBase != null) m_AIBase.RemoveAttack();
            isWaitForRotateOVer = true;
        }

        protected override void OnUpdate()
        {
            if (m_Entity == null || m_AIBase == null)
            {
                End();
                return;
            }
            if (!bPlayAttack) TurnOrLaunch(m_Entity, m_AIBase);
            if (bPlayAttack && m_AIBase.GetAttackEnd()) End();
        }

        void TurnOrLaunch(EntityBase entity, AIBase ai)
        {
            AttackControl? control = entity.m_AttackCtrl;
            bool turned = false;
            if (bRotate)
            {
                if (control != null) control.RotateUpdate(entity.m_HatredTarget);
                rotateTimer += Time.DeltaTime;
                turned = isWaitForRotateOVer && (control == null || control.RotateOver());
            }
            if (!turned && bRotate && rotateTimer <= maxRotateTime) return;
            rotateTimer = 0f;
            bPlayAttack = true;
            isWaitForRotateOVer = false;
            if (bAttackSpecial) ai.AttackSpecial(attackId, bRotate);
            else ai.Attack(attackId, bRotate);
        }

        protected override void OnForceEnd() { }
    }

    /// <summary>Ends a running move, removes the previous attack and starts a plain attack (a tap of the attack input).</summary>
    public void Attack(int AttackID, bool bRotate)
    {
        RemoveMove();
        RemoveAttack();
        StartAttack(PlainAttack(), AttackID, bRotate);
    }

    // The plain attack object of this AI, used again from attack to attack and from life to life of a restarted AI:
    // a monster attacks every few seconds for the whole battle. A plain attack asked for while the kept one is still
    // starting gets an object of its own.
    EntityAttack? plainAttack;
    bool plainStarting;

    // Makes the plain attack object when the tree gets a plain attack step, so that the AI's first attack, in a
    // running frame, finds it. Making it registers nothing: the attack joins the dispatcher only when it starts.
    void PreparePlainAttack()
    {
        if (plainAttack == null) plainAttack = new EntityAttack();
    }

    // For a restarted AI, whose tree is rewound and not built: the kept plain attack in a new one's state. One that
    // another path left installed stays as that path left it, and a new one takes its place.
    void RenewPlainAttack()
    {
        if (plainAttack == null) return;
        if (plainAttack.bInit || plainAttack.bAddActionEnd) plainAttack = new EntityAttack();
        else plainAttack.ResetForReuse();
    }

    EntityAttack PlainAttack()
    {
        if (plainStarting) return new EntityAttack();
        if (plainAttack == null) plainAttack = new EntityAttack();
        else
        {
            // Removed attacks are uninstalled already; one left installed by another path is ended first.
            if (plainAttack.bInit || plainAttack.bAddActionEnd) plainAttack.UnInstall();
            plainAttack.ResetForReuse();
        }
        return plainAttack;
    }

    /// <summary>
    /// Ends a running move and starts the attack of class "EntityAttack"+id; an id without such a class (an AI that
    /// passes its unit's own weapon id) gets the plain attack. An attack still held is removed first, so that a
    /// caller other than the attack step cannot leave one running unowned.
    /// </summary>
    public void AttackSpecial(int AttackID, bool bRotate)
    {
        RemoveMove();
        RemoveAttack();
        StartAttack(CreateSpecialAttack(AttackID), AttackID, bRotate);
    }

    /// <summary>What stands in for an attack id without a class of its own.</summary>
    public const string PlainAttackStandsIn = "a plain EntityAttack stands in";

    /// <summary>A new attack of the class "EntityAttack"+id, or a plain attack (recorded as a fallback) when there is no such class.</summary>
    internal static EntityAttackBase CreateSpecialAttack(int attackId) =>
        ClassFamily<EntityAttackBase>.TryCreate("EntityAttack", attackId, PlainAttackStandsIn, out EntityAttackBase? attack) ? attack : new EntityAttack();

    void StartAttack(EntityAttackBase attack, int AttackID, bool bRotate)
    {
        attack.SetRotate(bRotate);
        mEntityAttack = attack;
        bool kept = ReferenceEquals(attack, plainAttack);
        if (kept) plainStarting = true;
        try
        {
            if (m_Entity != null) attack.Init(m_Entity, AttackID);
        }
        finally
        {
            if (kept) plainStarting = false;
        }
        OnAttacked(AttackID);
    }

    /// <summary>Uninstalls and forgets the attack in progress.</summary>
    public void RemoveAttack()
    {
        if (mEntityAttack == null) return;
        EntityAttackBase attack = mEntityAttack;
        mEntityAttack = null;
        attack.UnInstall();
    }

    public void RemoveAttackpub() => RemoveAttack();

    /// <summary>Over once an aimed attack has fired (or there is none) and the unit's attack animation has stopped.</summary>
    public bool GetAttackEnd()
    {
        if (mEntityAttack != null && !mEntityAttack.GetIsEnd()) return false;
        AttackControl? control = m_Entity != null ? m_Entity.m_AttackCtrl : null;
        return control == null || !control.GetAttacking();
    }
}
