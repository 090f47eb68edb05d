using Engine.Animation;

/// <summary>
/// The silent controller kind of plain soldiers in the material and crystal dungeons: an empty table and nothing
/// to do, so the crowd costs no state changes, clip plays or step queues. Such soldiers never change state, never
/// play a clip through the state machine and never attack through it; their death lasts 1 s.
/// </summary>
public class AnimationCtrlSurvivorMonster : AnimationCtrlHero
{
    /// <summary>
    /// <paramref name="ended"/> started again as a new controller of this kind, when it is exactly this kind and its
    /// last life left nothing that could still run or answer for that life (see <see cref="AnimationCtrlBase.TryRestart"/>);
    /// else none.
    /// </summary>
    public static AnimationCtrlSurvivorMonster? Restart(AnimationCtrlBase? ended) => RestartOf<AnimationCtrlSurvivorMonster>(ended);

    /// <summary>Keeps the empty table.</summary>
    protected override void ExcuteInit() => mAniStringList = EmptyTable;

    public override void OnStart() { }

    /// <summary>Binds owner and unit only.</summary>
    public override void SetAnimatorBase(AnimatorBase b)
    {
        mAniBase = b;
        m_Entity = b.Entity;
    }

    public override void SetAnimator(Animator animator) { }

    public override void SetAnimation(ClipPlayer player) { }

    public override void SetAnimationValue(string name, string? value) { }

    public override void UpdateAnimationSpeed(string name, float delta) { }

    public override void SetHittedCallBack(Action? callback) { }

    public override void SendEvent(string eventName, bool force) { }

    public override float GetAnimationTime(string name) => 1f;

    protected override void Event_AttackPrevI(AniClass state) { }
    protected override void Event_AttackEndI(AniClass state) { }
    protected override void Event_CallI(AniClass state) { }
    protected override void Event_SkillI(AniClass state) { }
    protected override void Event_ContinuousI(AniClass state) { }
    protected override void Event_SkillEndI(AniClass state) { }
    protected override void AttackInterrupt() { }
    protected override void Event_DizzyI(AniClass state) { }
    protected override void Event_DeadI(AniClass state) { }
    protected override void Event_IdleI(AniClass state) { }
    protected override void Event_RunI(AniClass state) { }
    protected override void Event_RollI(AniClass state) { }
    protected override void Event_HittedZI(AniClass state) { }
}
