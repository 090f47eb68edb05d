using Kzv.Util;

/// <summary>
/// A burrow: the "Skill" clip plays backwards as the monster sinks, it hides its HP bar, drops 5 below the ground
/// with its collider off for 1.5 s, comes up at the member's place playing "Skill" forwards and becomes hittable a
/// moment later. The timing is a queue of waits on the monster's own clock (which stands still while it is
/// stunned), its steps made once and queued again at each activation. Every end puts the monster back on the
/// ground and gives back the HP bar and collider it took.
/// </summary>
public abstract class AIMoveBurrowBase : AIMoveBase
{
    const string Skill = "Skill";
    const float DownHeight = -5f, Underground = 1.5f, Sinking = 0.1f, Surfacing = 0.3f;

    public EntityBase? target;
    public List<Grid.NodeItem> findpath = new();
    public Vector3 nextpos;
    public Vector3 endpos;
    public ActionBattle action = new();
    public bool bDizzy;
    /// <summary>This move has hidden the HP bar.</summary>
    public bool bMissHP;
    bool colliderOff;

    readonly ActionBattle.ActionWait goingDown, underground, coming, last;
    readonly ActionBasic.ActionDelegate[] steps;
    readonly ActionBattle.ActionWait[] waits;

    protected AIMoveBurrowBase(EntityBase? entity, float lastWait) : base(entity)
    {
        goingDown = Wait(0f);
        var sunk = Wait(Sinking);
        underground = Wait(Underground);
        coming = Wait(Surfacing);
        last = Wait(lastWait);
        waits = [goingDown, sunk, underground, coming, last];
        steps = [Step(GoDown), Step(Sink), Step(Surface), Step(AfterSurfacing), Step(Finish)];
    }

    ActionBattle.ActionWait Wait(float time) => new() { waitTime = time, m_Entity = m_Entity };

    static ActionBasic.ActionDelegate Step(Action a) => new() { action = a };

    /// <summary>Where the monster comes up: (x, 0, z) of the member's cell.</summary>
    protected abstract Vector3 SurfacePlace();

    /// <summary>Plays the ground break going away (true) or showing (false) as the monster goes under or comes up.</summary>
    protected abstract void GroundBreak(bool away);

    /// <summary>Runs as the monster goes under; nothing here.</summary>
    protected virtual void OnGoneDown() { }

    /// <summary>Runs after the first wait above ground; nothing here.</summary>
    protected virtual void OnUp() { }

    /// <summary>Runs as it comes up (a sound, say); nothing here.</summary>
    protected virtual void OnSurfaced() { }

    /// <summary>Whether the collider comes back after the first wait above ground (else after the last).</summary>
    protected abstract bool HittableBeforeLastWait { get; }

    /// <summary>Starts the burrow from the beginning.</summary>
    protected void Burrow()
    {
        EntityBase entity = m_Entity!;
        PlaySkill(true);
        action.DeInit();
        HideHPOnce();
        action.Init(entity);
        goingDown.waitTime = ClipLength() - 0.2f;
        for (int i = 0; i < steps.Length; i++)
        {
            waits[i].Reset();
            steps[i].Reset();
            waits[i].m_Entity = entity;
            action.AddAction(waits[i]);
            action.AddAction(steps[i]);
        }
    }

    float ClipLength() => m_Entity!.m_AniCtrl != null ? m_Entity.m_AniCtrl.GetAnimationTime(Skill) : 1f;

    void PlaySkill(bool backwards)
    {
        EntityBase entity = m_Entity!;
        if (entity.m_AniCtrl != null) entity.m_AniCtrl.SetString(Skill, "");
        if (entity.mAniCtrlBase != null) entity.mAniCtrlBase.SetAnimationRevert(Skill, backwards);
        SendEvent(Skill);
    }

    void HideHPOnce()
    {
        if (bMissHP) return;
        m_Entity!.ShowHP(false);
        bMissHP = true;
    }

    void ShowHPAgain()
    {
        if (!bMissHP) return;
        if (m_Entity != null) m_Entity.ShowHP(true);
        bMissHP = false;
    }

    void GoDown()
    {
        GroundBreak(true);
        OnGoneDown();
    }

    void Sink()
    {
        EntityBase entity = m_Entity!;
        if (!colliderOff) entity.SetCollider(false);
        colliderOff = true;
        Vector3 p = entity.position;
        PlaceAt(new Vector3(p.X, DownHeight, p.Z));
    }

    void Surface()
    {
        AIMoveEnd();
        endpos = SurfacePlace();
        PlaceAt(endpos);
        GroundBreak(false);
        PlaySkill(false);
        ShowHPAgain();
        OnSurfaced();
    }

    void AfterSurfacing()
    {
        OnUp();
        if (HittableBeforeLastWait) Hittable();
    }

    void Finish()
    {
        Hittable();
        End();
    }

    void Hittable()
    {
        if (colliderOff && m_Entity != null) m_Entity.SetCollider(true);
        colliderOff = false;
    }

    /// <summary>Every end: on the ground where it is, hittable and with its HP bar again, the queue stopped.</summary>
    protected override void OnEnd()
    {
        EntityBase? entity = m_Entity;
        if (entity != null)
        {
            Vector3 p = entity.position;
            PlaceAt(new Vector3(p.X, 0f, p.Z));
        }
        Hittable();
        ShowHPAgain();
        action.DeInit();
    }
}
