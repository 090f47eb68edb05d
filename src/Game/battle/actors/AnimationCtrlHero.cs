using Kzv.Util;

/// <summary>
/// The controller kind that fills in the attack cycle every weapon relies on: "AttackPrev" tells the weapon its
/// wind-up began and waits one play of the state, then the fire moment (<see cref="EntityBase.PlayAttack"/>, which
/// sends "AttackEnd" and fires the weapon), the weapon's fire-moment callback and the unit's attack event;
/// "AttackEnd" waits one play and ends the attack (the weapon's end callback), then the unit returns to moving or
/// standing. A run that cuts a wind-up or recovery short ends the attack as a finished one. The heroes', monsters'
/// and bosses' controllers derive from it.
/// </summary>
public class AnimationCtrlHero : AnimationCtrlBase
{
    readonly Action release;
    readonly Action attackOver;

    public AnimationCtrlHero()
    {
        release = ReleaseAttack;
        attackOver = AttackOver;
    }

    WeaponBase? Weapon => m_Entity != null ? m_Entity.m_Weapon : null;

    /// <summary>How long one play of the state lasts: 1 s while bodies carry no animation components.</summary>
    protected virtual float PlayTime(AniClass state) => 1f;

    protected override void Event_AttackPrevI(AniClass state)
    {
        WeaponBase? weapon = Weapon;
        if (weapon != null && weapon.OnAttackStartStartAction != null) weapon.OnAttackStartStartAction();
        AfterOnePlay(state, release);
    }

    // Queues on the state's own queue a wait of one play of the state, then the step that follows it.
    void AfterOnePlay(AniClass state, Action then)
    {
        ActionBasic? queue = Queue(state.name);
        if (queue == null) return;
        queue.ActionClear();
        float duration = PlayTime(state);
        if (duration > 0.00001f) queue.AddActionWait(duration);
        queue.AddActionDelegate(then);
        Run(queue);
    }

    // The fire moment.
    void ReleaseAttack()
    {
        ActionBasic? queue = Queue("AttackPrev");
        if (queue != null) Rest(queue);
        EntityBase? entity = m_Entity;
        if (entity == null) return;
        entity.PlayAttack();
        WeaponBase? weapon = Weapon;
        if (weapon != null && weapon.OnAttackStartEndAction != null) weapon.OnAttackStartEndAction();
        if (entity.Event_OnAttack != null) entity.Event_OnAttack();
    }

    protected override void Event_AttackEndI(AniClass state)
    {
        WeaponBase? weapon = Weapon;
        if (weapon != null && weapon.OnAttackEndStartAction != null) weapon.OnAttackEndStartAction();
        AfterOnePlay(state, attackOver);
    }

    void AttackOver()
    {
        ActionBasic? queue = Queue("AttackEnd");
        if (queue != null) Rest(queue);
        OnAttackEnd();
        UpdateTouch();
    }

    /// <summary>The weapon's end-of-attack callback.</summary>
    void OnAttackEnd()
    {
        WeaponBase? weapon = Weapon;
        if (m_Entity != null && weapon != null && weapon.OnAttackEndEndAction != null) weapon.OnAttackEndEndAction();
    }

    protected override void AttackInterrupt() => OnAttackEnd();

    protected override void Event_RunI(AniClass state)
    {
        string prev = PrevState != null ? PrevState.name : "";
        if (prev != "AttackEnd" && prev != "AttackPrev") return;
        Interrupt();
    }

    protected override void Event_RollI(AniClass state)
    {
        if (PrevState != null && PrevState.name == "Run") Interrupt();
    }

    void Interrupt()
    {
        mAttackInterrupt = true;
        WeaponBase? weapon = Weapon;
        if (m_Entity != null && weapon != null && weapon.OnAttackInterruptAction != null) weapon.OnAttackInterruptAction();
        Clear("AttackPrev");
        Clear("AttackEnd");
        AttackInterrupt();
    }
}

/// <summary>The controller of soldiers and elites.</summary>
public class AnimationCtrlMonster : AnimationCtrlHero
{
}

/// <summary>The controller of bosses.</summary>
public class AnimationCtrlBoss : AnimationCtrlHero
{
}
