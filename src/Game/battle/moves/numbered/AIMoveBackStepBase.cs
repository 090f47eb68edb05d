using Kzv.Util;

/// <summary>
/// A step back, then a rush, at the monster's hatred target: for <see cref="Move_BackTime"/> s it walks backward
/// (its own move direction away from the aim, the "Run" state playing "Skill" slowed by 0.5) while facing the aim,
/// then rushes along its facing until <see cref="Move_NextDurationTime"/> s; a lost target ends it. Every end stops
/// the controller and gives the "Run" state its own clip and speed back.
/// </summary>
public abstract class AIMoveBackStepBase : AIMoveBase
{
    const string RunState = "Run";
    const float BackSlowdown = -0.5f;

    public float starttime;
    public bool bBack;
    public float Move_NextX;
    public float Move_NextY;
    public float Move_BackTime;
    public float Move_NextDurationTime;
    bool runChanged;
    bool slowed;

    protected AIMoveBackStepBase(EntityBase? entity, float backTime, float duration) : base(entity)
    {
        Move_BackTime = backTime;
        Move_NextDurationTime = duration;
    }

    /// <summary>How fast the back step goes, as a share of the speed.</summary>
    protected abstract float BackShare { get; }

    /// <summary>The length of the sample's direction during the back step (only its length counts there).</summary>
    protected abstract float BackLength { get; }

    /// <summary>The aim of this activation; true when there is a target.</summary>
    protected abstract bool Aim();

    /// <summary>The first rush tick: the sample, the clip and the events of the rush.</summary>
    protected abstract void BeginRush();

    /// <summary>Every rush tick, the first included.</summary>
    protected abstract void RushTick();

    protected EntityBase? Target => m_Entity!.m_HatredTarget;

    protected override void OnInitBase()
    {
        bBack = false;
        runChanged = slowed = false;
        starttime = Updater.AliveTime;
        if (!Aim()) End();
    }

    protected override void OnUpdate()
    {
        if (Target == null)
        {
            End();
            return;
        }
        float e = Updater.AliveTime - starttime;
        if (e < Move_BackTime) BackStep();
        else if (e >= Move_NextDurationTime) End();
        else
        {
            if (!bBack) BeginRush();
            RushTick();
        }
    }

    void BackStep()
    {
        if (ControllerMoving)
        {
            AIMoving();
            return;
        }
        m_MoveData.direction = new Vector3(BackLength * Move_NextX, 0f, BackLength * Move_NextY);
        m_MoveData._moveDirection = new Vector3(-BackShare * Move_NextX, 0f, -BackShare * Move_NextY);
        m_MoveData.angle = Utils.getAngle(Move_NextX, Move_NextY);
        PlayRun("Skill");
        // Slowed once per activation: a back step started again (after an attack) does not slow it further.
        if (!slowed)
        {
            AddAnimationSpeed(RunState, BackSlowdown);
            slowed = true;
        }
        RotateHero(m_MoveData.angle);
        AIMoveStart();
    }

    /// <summary>The rush walks the facing: the back step's move direction goes, the "Run" state plays
    /// <paramref name="clip"/> with <paramref name="speed"/> added to its speed, and "Run" is sent.</summary>
    protected void StartRush(string clip, float speed)
    {
        m_MoveData._moveDirection = Vector3.Zero;
        PlayRun(clip);
        AddAnimationSpeed(RunState, speed);
        SendEvent(RunState, true);
        bBack = true;
    }

    protected bool ControllerMoving => m_Entity!.m_MoveCtrl != null && m_Entity.m_MoveCtrl.bMoveing;

    void PlayRun(string clip)
    {
        AnimationCtrlBase? ani = m_Entity!.mAniCtrlBase;
        if (ani == null) return;
        ani.SetAnimationValue(RunState, clip);
        runChanged = true;
    }

    protected override void OnEnd()
    {
        AIMoveEnd();
        if (runChanged)
        {
            AnimationCtrlBase? ani = m_Entity != null ? m_Entity.mAniCtrlBase : null;
            if (ani != null) ani.SetAnimationValue(RunState, RunState);
            runChanged = false;
        }
    }
}
