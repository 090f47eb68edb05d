using Engine.Rendering;

/// <summary>
/// The lane drag of one lane hero. In the lane battle, outside the boss round, every lane hero reads the same
/// finger (touch 0, the mouse on the desktop) each frame, turns its sideways motion into a world displacement (capped
/// at 3 × <see cref="RogueLogic.heroMoveXMaxSpeed"/> pixels a second), adds the lane's automatic forward advance,
/// keeps off walls with the movement controller's wall clamp and moves its hero; since every hero applies the same
/// delta the squad keeps its formation. A lane hero counts as moving only while the finger drags sideways.
/// Called by the hero's per-frame update right after <see cref="MoveControl.UpdateProgress"/>.
/// </summary>
public class MoveControlTDHero
{
    public const string Idle = "Idle", Moving = "Moving";
    const float ZeroSq = 1e-10f;

    public EntityHero? hero;

    /// <summary>The finger position of the previous frame in screen pixels; zero while no drag is in progress.</summary>
    public Vector3 lastMousePosition;

    /// <summary>"Idle" or "Moving".</summary>
    public string touchState = Idle;

    public void Init(EntityHero hero) => this.hero = hero;

    public void Update()
    {
        if (!GameLogic.Hold.BattleData.isEnterRogue() || hero == null || !EngineObject.IsAlive(hero) || hero.GetIsDead()) return;
        if (RogueLogic.Ins != null && RogueLogic.Ins.isBossRound) return;
        HandleMove(GetInputDelta());
    }

    public void HandleTouchInput() => HandleMove(GetInputDelta());

    /// <summary>
    /// This frame's drag: x is the finger's sideways world motion; y is the lane's forward advance while the hero
    /// walks by itself, else the finger's vertical motion (none while vertical moves are off, a third while the
    /// camera does not follow).
    /// </summary>
    public Vector2 GetInputDelta()
    {
        Vector2 delta = Vector2.Zero;
        if (Input.TouchCount > 0)
        {
            Touch touch = Input.GetTouch(0);
            if (touch.Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary)
                Track(new Vector3(touch.Position.X, touch.Position.Y, 0f), ref delta);
        }
        else if (Input.GetMouseButton(0))
        {
            Vector2 mouse = Input.MousePosition;
            Track(new Vector3(mouse.X, mouse.Y, 0f), ref delta);
        }
        else lastMousePosition = Vector3.Zero;
        float dy;
        if (GameLogic.HeroAutoMove)
        {
            EntityHero? self = GameLogic.Self;
            float speed = self != null && self.m_EntityData != null ? self.m_EntityData.GetSpeed() : 0f;
            dy = speed * 0.125f * (Time.SmoothDeltaTime * 0.24f);
        }
        else if (GameLogic.HeroDisableMoveY) dy = 0f;
        else dy = CameraControlM.CameraFollow ? delta.Y : delta.Y / 3f;
        return new Vector2(delta.X, dy);
    }

    void Track(Vector3 current, ref Vector2 delta)
    {
        if (lastMousePosition.LengthSquared() < ZeroSq) lastMousePosition = current;
        else lastMousePosition = calcuDelta(current, ref delta);
    }

    /// <summary>One drag step: the finger's sideways motion is capped, and the world motion between the two screen points becomes the delta.</summary>
    public Vector3 calcuDelta(Vector3 currentMousePosition, ref Vector2 delta)
    {
        int maxSpeed = RogueLogic.Ins != null ? RogueLogic.Ins.heroMoveXMaxSpeed : 750;
        float limit = Time.DeltaTime * maxSpeed * 3f;
        currentMousePosition.X = Math.Clamp(currentMousePosition.X, lastMousePosition.X - limit, lastMousePosition.X + limit);
        CameraControlM? rig = CameraControlM.Instance;
        Camera? camera = rig != null ? rig.m_Camera : null;
        if (camera != null)
        {
            float near = camera.NearClipPlane;
            Vector3 w1 = camera.ScreenToWorldPoint(new Vector3(currentMousePosition.X, currentMousePosition.Y, near));
            Vector3 w0 = camera.ScreenToWorldPoint(new Vector3(lastMousePosition.X, lastMousePosition.Y, near));
            delta = new Vector2(w1.X - w0.X, w1.Y - w0.Y);
        }
        return currentMousePosition;
    }

    /// <summary>Moves the hero by the drag (each axis clamped by the walls on its own) and starts or stops its move.</summary>
    public void HandleMove(Vector2 inputDelta)
    {
        EntityHero? h = hero;
        if (h == null) return;
        if (inputDelta.LengthSquared() < ZeroSq)
        {
            UpdateAttackTreeProperty();
            return;
        }
        Vector3 moved = MoveControl.WallClamp(h.position, new Vector3(inputDelta.X, 0f, inputDelta.Y * 10f));
        EntityBase.SelfMoveBy(h, moved);
        if (h.m_Body != null) h.m_Body.SetOrder();
        if (inputDelta.X == 0f)
        {
            stopMove();
            UpdateAttackTreeProperty();
            return;
        }
        if (touchState == Idle)
        {
            touchState = Moving;
            h.moveHandlers.Raise(true);
            if (!h.isRogueHero)
            {
                ReleaseManager? release = GameLogic.Release;
                if (release != null) release.Game.SetRunning();
            }
            GameLogic.Hold.Sound.PlayWalk();
            if (h.m_AniCtrl != null) h.m_AniCtrl.SetBool("TouchMoveJoy", true);
            if (h.m_MoveCtrl != null) h.m_MoveCtrl.MoveStartVirtual();
            return;
        }
        if (h.OnKeepMoving != null) h.OnKeepMoving();
        bool attacking = h.m_AttackCtrl != null && h.m_AttackCtrl.GetAttacking();
        if (!attacking && h.mAniCtrlBase != null && !h.mAniCtrlBase.IsCurrentState("Run")) h.mAniCtrlBase.SendEvent("Run", false);
        if (h.m_MoveCtrl is MoveControlHero heroMove && heroMove.footDirection != null)
            heroMove.footDirection.Transform.LocalPosition = new Vector3(moved.X / 60f, 0f, moved.Z / 0.3f / 60f);
    }

    /// <summary>The squad manager resets the positions: the velocity goes and the stop sequence always runs.</summary>
    public void tdHeroStopMove()
    {
        if (hero != null && hero.m_MoveCtrl != null) hero.m_MoveCtrl.ResetRigidBody();
        touchState = Moving;
        stopMove();
    }

    /// <summary>The drag stopped: the move event, "Idle", the walking sound and the move-end listeners.</summary>
    public void stopMove()
    {
        if (touchState == Idle || hero == null) return;
        touchState = Idle;
        hero.moveHandlers.Raise(false);
        MoveEnd();
        if (hero.IsSelf) GameLogic.Hold.Sound.StopWalk();
        if (hero.m_AniCtrl != null) hero.m_AniCtrl.SetBool("TouchMoveJoy", false);
        if (hero.m_MoveCtrl != null) hero.m_MoveCtrl.MoveEndVirtual();
    }

    public void MoveEnd()
    {
        if (hero == null) return;
        if (hero.m_AniCtrl != null) hero.m_AniCtrl.SendEvent("Idle", false);
        if (hero.m_AttackCtrl != null) hero.m_AttackCtrl.MoveEndCallBack();
    }

    /// <summary>"isAttack", "isMoving" on, and while attacking the attack pointing forward.</summary>
    public void UpdateAttackTreeProperty()
    {
        if (hero == null || hero.mAniCtrlBase == null) return;
        bool attacking = hero.m_AttackCtrl != null && hero.m_AttackCtrl.GetAttacking();
        hero.mAniCtrlBase.SetAnimatorBool("isAttack", attacking);
        hero.mAniCtrlBase.SetAnimatorBool("isMoving", true);
        if (!attacking) return;
        hero.mAniCtrlBase.SetAnimatorFloat("attackX", 0f);
        hero.mAniCtrlBase.SetAnimatorFloat("attackZ", 1f);
    }
}
