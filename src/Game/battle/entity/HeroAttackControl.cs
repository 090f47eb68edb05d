using Engine.Animation;
using Kzv.Util;

/// <summary>
/// The attack controller of the player's hero, partners and lane heroes: every frame the hero turns to its target
/// and presses and releases its own attack stick, so that it attacks by itself, and it keeps two markers on the
/// current target (each hero its own pair). A room change or the end of a move drops the target; the next read of
/// the hero's target picks a new one.
/// </summary>
public class HeroAttackControl : AttackControl
{
    public const string TargetPath = "effect/Target";
    public const string TargetRedPath = "game/ui/Target_Red";

    /// <summary>The target the markers were last shown for.</summary>
    public EntityBase? m_LastTarget;

    /// <summary>Least game time between the end of one trigger and the next.</summary>
    public float attackinterval;

    /// <summary>Game time of the last trigger release.</summary>
    public float attackEndTime = -1f;

    public SceneObject? m_TargetImageP;
    public SceneObject? m_TargetRedP;
    ClipPlayer? _TargetAni;
    bool imageTried, redTried;

    /// <summary>The markers are shown.</summary>
    public bool showTarget = true;

    public Vector3 TargetPos;

    Action<RoomGenerateBase.Room>? onRoom;
    ReleaseModeManager? roomSource;

    /// <summary>The marker under the target's body, made on first use (parked far off under the UI root).</summary>
    public SceneObject? TargetImage
    {
        get
        {
            if (m_TargetImageP == null && !imageTried)
            {
                imageTried = true;
                m_TargetImageP = MakeMarker(TargetPath, null);
            }
            return m_TargetImageP;
        }
    }

    /// <summary>The marker under the target's HP bar, "TargetRed", made on first use.</summary>
    public SceneObject? TargetRed
    {
        get
        {
            if (m_TargetRedP == null && !redTried)
            {
                redTried = true;
                m_TargetRedP = MakeMarker(TargetRedPath, "TargetRed");
            }
            return m_TargetRedP;
        }
    }

    public ClipPlayer? TargetAni
    {
        get
        {
            if (_TargetAni == null && TargetImage != null) _TargetAni = TargetImage.GetComponent<ClipPlayer>();
            return _TargetAni;
        }
    }

    static SceneObject? MakeMarker(string path, string? name)
    {
        SceneObject? template = ResourceManager1.Load<SceneObject>(path);
        if (template == null) return null;
        SceneObject marker = EngineObject.Instantiate(template, GameNode.m_Root);
        if (name != null) marker.Name = name;
        marker.Transform.LocalScale = Vector3.One;
        marker.Transform.LocalRotation = Quaternion.Identity;
        marker.Transform.LocalPosition = new Vector3(10000f, 0f, 0f);
        return marker;
    }

    protected override void OnStart()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release != null)
        {
            roomSource = release.Mode;
            onRoom ??= OnGotoNextRoom;
            roomSource.OnGotoNextRoom += onRoom;
        }
        SetMarkers(false);
    }

    /// <summary>
    /// The hero's teardown: the room handler goes and both markers are destroyed. The red marker hangs under the
    /// target's HP bar, which the scripts own and may keep; left there, one would stay behind for every hero of
    /// every battle.
    /// </summary>
    protected override void OnDestroys()
    {
        if (roomSource != null && onRoom != null) roomSource.OnGotoNextRoom -= onRoom;
        roomSource = null;
        if (m_TargetImageP != null) EngineObject.Destroy(m_TargetImageP);
        m_TargetImageP = null;
        _TargetAni = null;
        imageTried = false;
        if (m_TargetRedP != null) EngineObject.Destroy(m_TargetRedP);
        m_TargetRedP = null;
        redTried = false;
    }

    public override void Reset() { }

    /// <summary>The hero attacks while it has a target.</summary>
    public override bool GetAttacking() => m_EntityHero != null && m_EntityHero.m_HatredTarget != null;

    public override void UpdateProgress()
    {
        TurnStep();
        AutoAttackNewMode();
    }

    /// <summary>The room changed: the hero forgets its target.</summary>
    public void OnGotoNextRoom(RoomGenerateBase.Room room)
    {
        if (m_EntityHero != null) m_EntityHero.m_HatredTarget = null;
    }

    /// <summary>The move ended: the markers remember the target, the hero drops it.</summary>
    public override void MoveEndCallBack()
    {
        if (m_EntityHero == null) return;
        EntityBase? target = m_EntityHero.m_HatredTarget;
        if (target != null) m_LastTarget = target;
        m_EntityHero.m_HatredTarget = null;
    }

    /// <summary>
    /// The attack loop: press while a target is found (after the interval), release once the facing reaches it,
    /// keep the markers on a target that can be hit and aim at it.
    /// </summary>
    public void AutoAttackNewMode()
    {
        if (!OwnerAlive || GameLogic.Stealth || GameLogic.HeroDisableAttack) return;
        EntityBase hero = m_EntityHero!;
        float now = Updater.AliveTime;
        if (now - attackEndTime > attackinterval)
        {
            FindTarget();
            if (hero.m_HatredTarget != null) OnMoveStart(m_JoyData);
            else MissTargetImage();
        }
        if (hero.m_HatredTarget != null && RotateOver())
        {
            OnMoveEnd(m_JoyData);
            attackEndTime = now;
        }
        SetCurrentTarget();
        RotateUpdateAnyway(hero.m_HatredTarget);
        CheckCurrentTarget();
    }

    /// <summary>The variant that waits while the hero moves.</summary>
    public void AutoAttackUpdate()
    {
        if (!OwnerAlive) return;
        EntityBase hero = m_EntityHero!;
        if (hero.m_MoveCtrl != null && hero.m_MoveCtrl.bMoveing)
        {
            MissTargetImage();
            SetCurrentTarget();
        }
        else
        {
            EntityBase? target = hero.m_HatredTarget;
            float now = Updater.AliveTime;
            if (now - attackEndTime > attackinterval && target != null && !GetAttacking()) OnMoveStart(m_JoyData);
            if (target != null && RotateOver())
            {
                OnMoveEnd(m_JoyData);
                attackEndTime = now;
            }
            SetCurrentTarget();
            RotateUpdate(target);
        }
        CheckCurrentTarget();
    }

    /// <summary>Reads the target (the hero kind refreshes it on reading) and whether the hero attacks.</summary>
    public void FindTarget()
    {
        if (m_EntityHero == null) return;
        _ = m_EntityHero.m_HatredTarget;
        _ = GetAttacking();
    }

    public void ReSearchTarget() { }

    /// <summary>Hides the markers when there is no target, or when the target is dead or inactive.</summary>
    public void MissTargetImage()
    {
        EntityBase? target = m_EntityHero != null ? m_EntityHero.m_HatredTarget : null;
        bool gone = target == null;
        if (!gone && (target!.GetIsDead() || !target.SceneObject.ActiveInHierarchy) && m_TargetImageP != null && m_TargetRedP != null) gone = true;
        if (!gone) return;
        SetMarkers(false);
        showTarget = false;
    }

    public void SetCurrentTarget()
    {
        if (m_EntityHero == null) return;
        EntityBase? target = m_EntityHero.m_HatredTarget;
        if (GameLogic.GetCanHit(m_EntityHero, target)) CreateTarget();
        else MissTargetImage();
    }

    public void CheckCurrentTarget()
    {
        if (m_EntityHero == null) return;
        EntityBase? target = m_EntityHero.m_HatredTarget;
        if (target == null || !GameLogic.GetCanHit(m_EntityHero, target)) MissTargetImage();
    }

    /// <summary>Room a unit's body and HP bar keep for target markers: every member of a squad can hang one
    /// under the same unit.</summary>
    public const int MarkerRoom = 8;

    /// <summary>Shows the markers on the target; a new target plays "TargetShow" first.</summary>
    public void CreateTarget()
    {
        if (m_EntityHero == null) return;
        EntityBase? target = m_EntityHero.m_HatredTarget;
        if (!showTarget || !ReferenceEquals(target, m_LastTarget))
        {
            showTarget = true;
            ClipPlayer? show = TargetAni;
            if (!ReferenceEquals(target, m_LastTarget) && show != null)
            {
                m_LastTarget = target;
                show.Play("TargetShow");
            }
            if (TargetImage != null) TargetImage.SetActive(true);
            if (TargetRed != null) TargetRed.SetActive(true);
        }
        if (target == null) return;
        if (TargetImage != null && target.m_Body != null) PlaceUnder(TargetImage, target.m_Body.Transform);
        if (TargetRed != null && target.m_LuaHpSliderTransform != null) PlaceUnder(TargetRed, target.m_LuaHpSliderTransform);
    }

    static void PlaceUnder(SceneObject marker, Transform parent)
    {
        marker.Transform.SetParent(parent, false);
        marker.Transform.LocalScale = Vector3.One;
        marker.Transform.LocalPosition = Vector3.Zero;
    }

    void SetMarkers(bool active)
    {
        if (m_TargetImageP != null) m_TargetImageP.SetActive(active);
        if (m_TargetRedP != null) m_TargetRedP.SetActive(active);
    }
}
