using Engine.Animation;

/// <summary>
/// The controller kind of every unit that is not a soldier, boss or lane box (heroes, lane heroes, pets, part
/// bodies, towers), and the base of the monster kinds: each state plays its clip, waits one clip length at the
/// state's speed on its own step queue and then releases the next step. The attack cycle: "AttackPrev" plays the
/// wind-up and waits; the release calls <see cref="EntityBase.PlayAttack"/> (which sends "AttackEnd" and fires the
/// weapon); "AttackEnd" plays the follow-through, waits, ends the weapon's attack and returns the unit to moving or
/// standing. A "Run" or "Roll" that cuts an attack short tells the weapon and ends its attack.
/// </summary>
public class AnimationCtrlHero : AnimationCtrlBase
{
    /// <summary>The character whose animator attack fires without waiting for its clip.</summary>
    public const int InstantAttackCharacter = 2030;

    /// <summary>Waits shorter than this are not queued.</summary>
    const float MinWait = 0.00001f;

    readonly Action release, attackEnd, skillEnd, hittedEnd, updateTouch;

    public AnimationCtrlHero()
    {
        release = ReleaseAttack;
        attackEnd = AttackEndDone;
        skillEnd = SkillEndDone;
        hittedEnd = HittedDone;
        updateTouch = UpdateTouch;
    }

    protected WeaponBase? Weapon => m_Entity != null ? m_Entity.m_Weapon : null;

    bool InstantAttacker => m_Entity != null && m_Entity.ClassID == InstantAttackCharacter;

    /// <summary>A squad member's animator binds its clips when it is set, while the unit is made, so its first run
    /// or attack in a running frame does not bind them.</summary>
    public override void SetAnimator(Animator animator)
    {
        base.SetAnimator(animator);
        if (aniCtr != null) aniCtr.PrepareBindings();
    }

    // ---- playing ---------------------------------------------------------------------------------------------

    /// <summary>Plays the state's clip on the animator, else the simple player, else the mesh animator.</summary>
    protected void Play(AniClass s)
    {
        if (aniCtr != null) aniCtr.Play(s.value);
        else if (ani != null) ani.Play(s.value);
        else if (aniMesh != null) aniMesh.Play(s.value);
    }

    /// <summary>Plays on the simple player from the clip's end for a backwards state, else from its start.</summary>
    protected void PlayRevert(AniClass s)
    {
        if (ani == null) return;
        ClipState? playback = ani.GetState(s.value);
        if (playback != null) playback.Time = s.revert ? playback.Length : 0f;
        ani.Play(s.value);
    }

    /// <summary>The attack states' play: a hero's animator plays on layer 1 at speed 1 while it moves, else on
    /// layer 0 at the state's speed; any other unit's animator plays as usual; without one, the simple player from
    /// the right end, else the mesh animator.</summary>
    void PlayAttackState(AniClass s)
    {
        if (aniCtr != null)
        {
            if (m_Entity != null && m_Entity.m_Type == EntityType.Hero)
            {
                if (m_Entity.m_MoveCtrl != null && m_Entity.m_MoveCtrl.bMoveing)
                {
                    aniCtr.Speed = 1f;
                    aniCtr.Play(s.value, 1);
                }
                else
                {
                    UpdateAnimationSpeed(s.name);
                    aniCtr.Play(s.value, 0);
                }
            }
            else aniCtr.Play(s.value);
        }
        else if (ani != null) PlayRevert(s);
        else if (aniMesh != null) aniMesh.Play(s.value);
    }

    /// <summary>
    /// One play of the state's clip at its speed: the animator's clip of the state's value, else the simple
    /// player's, else the mesh animator's (its "Run" clip when it has none, 1 s when it has neither); 1 s without
    /// animation, so attacks and skills keep a cadence on bodies without the clip.
    /// </summary>
    protected float ClipDuration(AniClass s)
    {
        if (aniCtr != null) return PerSpeed(aniCtr.GetClipLength(s.value), s.Speed);
        if (ani != null)
        {
            ClipState? playback = ani.GetState(s.value);
            return PerSpeed(playback != null ? playback.Length : 0f, s.Speed);
        }
        if (aniMesh != null)
        {
            AnimationClip? clip = aniMesh.FindClip(s.value);
            if (clip == null) clip = aniMesh.FindClip("Run");
            return clip != null ? PerSpeed(clip.Length, s.Speed) : 1f;
        }
        return 1f;
    }

    // ---- the attack ------------------------------------------------------------------------------------------

    protected override void Event_AttackPrevI(AniClass s)
    {
        WeaponBase? weapon = Weapon;
        if (weapon != null && weapon.OnAttackStartStartAction != null) weapon.OnAttackStartStartAction();
        StateActions? queue = Queue("AttackPrev");
        if (queue != null) queue.ActionClear();
        UpdateAnimationSpeed(s.name);
        PlayAttackState(s);
        if (queue == null) return;
        if (!(aniCtr != null && InstantAttacker))
        {
            float duration = ClipDuration(s);
            if (duration > MinWait) queue.QueueWait(duration);
        }
        queue.QueueCall(release);
    }

    /// <summary>
    /// The release, made up for a low frame rate: once above 27 frames per second, twice at 19 to 27, three times
    /// at 18 or fewer (55 divided by the lane's frame rate, within 1 to 3): each time the unit's attack (the
    /// follow-through and the shot), the weapon's release callback and the unit's attack event.
    /// </summary>
    void ReleaseAttack()
    {
        int times = ReleaseCount(CurrentFps());
        for (int i = 0; i < times; i++)
        {
            EntityBase? entity = m_Entity;
            if (entity == null || !EngineObject.IsAlive(entity)) return;
            entity.PlayAttack();
            WeaponBase? weapon = entity.m_Weapon;
            if (weapon != null && weapon.OnAttackStartEndAction != null) weapon.OnAttackStartEndAction();
            entity.attackHandlers.Raise();
        }
    }

    /// <summary>The lane's average frame rate; 60 outside the lane.</summary>
    static int CurrentFps()
    {
        RogueLogic? lane = RogueLogic.Ins;
        return lane != null ? lane.fpsCounter.GetFPS() : 60;
    }

    /// <summary>How many attacks one release fires at <paramref name="fps"/> frames per second.</summary>
    public static int ReleaseCount(int fps)
    {
        int quotient = fps > 0 ? 55 / fps : 0;
        return Math.Max(1, Math.Min(quotient, 3));
    }

    protected override void Event_AttackEndI(AniClass s)
    {
        UpdateAnimationSpeed(s.name);
        PlayAttackState(s);
        float duration = InstantAttacker && (aniCtr != null || aniMesh != null) ? 0f : ClipDuration(s);
        WeaponBase? weapon = Weapon;
        if (weapon != null && weapon.OnAttackEndStartAction != null) weapon.OnAttackEndStartAction();
        StateActions? queue = Queue("AttackEnd");
        if (queue == null) return;
        if (duration > MinWait) queue.QueueWait(duration);
        queue.QueueCall(attackEnd);
    }

    void AttackEndDone()
    {
        OnAttackEnd();
        UpdateTouch();
    }

    /// <summary>The weapon's attack is over (when the unit is still there).</summary>
    protected void OnAttackEnd()
    {
        if (m_Entity == null || !EngineObject.IsAlive(m_Entity)) return;
        WeaponBase? weapon = m_Entity.m_Weapon;
        if (weapon != null && weapon.OnAttackEndEndAction != null) weapon.OnAttackEndEndAction();
    }

    /// <summary>A cut-short attack ends the weapon's attack as a finished one does.</summary>
    protected override void AttackInterrupt() => OnAttackEnd();

    void InterruptWeapon()
    {
        mAttackInterrupt = true;
        WeaponBase? weapon = m_Entity != null && EngineObject.IsAlive(m_Entity) ? m_Entity.m_Weapon : null;
        if (weapon != null && weapon.OnAttackInterruptAction != null) weapon.OnAttackInterruptAction();
    }

    // ---- the other states ------------------------------------------------------------------------------------

    protected override void Event_CallI(AniClass s)
    {
        UpdateAnimationSpeed(s.name);
        Play(s);
        StateActions? queue = Queue("Call");
        if (queue == null) return;
        queue.QueueWait(ClipDuration(s));
        queue.QueueCall(updateTouch);
    }

    protected override void Event_SkillI(AniClass s)
    {
        if (aniCtr == null && ani == null) return;
        UpdateAnimationSpeed(s.name);
        if (aniCtr != null) aniCtr.Play(s.value);
        else PlayRevert(s);
        StateActions? queue = Queue("Skill");
        if (queue == null) return;
        queue.QueueWait(ClipDuration(s));
        queue.QueueCall(skillEnd);
    }

    /// <summary>A skill that set its own follow-up clip plays it ("SkillEnd" forced through the bridge); otherwise
    /// the unit returns to moving or standing. The unit hears of the skill's end either way.</summary>
    void SkillEndDone()
    {
        EntityBase? entity = m_Entity;
        if (GetAnimationValue("SkillEnd") != "SkillEnd")
        {
            if (entity != null && entity.OnSkillActionEnd != null) entity.OnSkillActionEnd();
            if (entity != null && entity.m_AniCtrl != null) entity.m_AniCtrl.SendEvent("SkillEnd", true);
            return;
        }
        UpdateTouch();
        if (entity != null && entity.OnSkillActionEnd != null) entity.OnSkillActionEnd();
    }

    protected override void Event_ContinuousI(AniClass s)
    {
        UpdateAnimationSpeed(s.name);
        if (ani != null) PlayRevert(s);
    }

    protected override void Event_SkillEndI(AniClass s)
    {
        UpdateAnimationSpeed(s.name);
        Play(s);
        StateActions? queue = Queue("SkillEnd");
        if (queue == null) return;
        queue.QueueWait(ClipDuration(s));
        queue.QueueCall(updateTouch);
    }

    protected override void Event_HittedZI(AniClass s)
    {
        if (s.value.Length == 0) return;
        PlayHittedAction(true);
        UpdateAnimationSpeed(s.name);
        Play(s);
        StateActions? queue = Queue("Hitted");
        if (queue == null) return;
        queue.QueueWait(ClipDuration(s));
        queue.QueueCall(hittedEnd);
    }

    void HittedDone()
    {
        PlayHittedAction(false);
        if (IsCurrentState("Hitted")) UpdateTouch();
    }

    protected override void Event_RunI(AniClass s)
    {
        string prev = PrevState != null ? PrevState.name : "";
        if (prev == "AttackEnd" || prev == "AttackPrev")
        {
            InterruptWeapon();
            ClearQueue("AttackPrev");
            ClearQueue("AttackEnd");
            AttackInterrupt();
        }
        else if (prev == "Roll") ClearQueue("Roll");
        UpdateAnimationSpeed(s.name);
        Play(s);
    }

    protected override void Event_RollI(AniClass s)
    {
        if (PrevState != null && PrevState.name == "Run")
        {
            InterruptWeapon();
            ClearQueue("Run");
            AttackInterrupt();
        }
        UpdateAnimationSpeed(s.name);
        Play(s);
    }

    protected override void Event_IdleI(AniClass s)
    {
        UpdateAnimationSpeed(s.name);
        Play(s);
    }

    protected override void Event_DizzyI(AniClass s)
    {
        UpdateAnimationSpeed(s.name);
        Play(s);
    }

    protected override void Event_DeadI(AniClass s)
    {
        UpdateAnimationSpeed(s.name);
        Play(s);
    }
}
