using Engine.Animation;
using Engine.Tweening;

/// <summary>
/// The gate the monsters storm in the endless stage: a unit registered among the heroes, standing at a fixed
/// place, whose HP goes into the battle record like the hero's. Its own HP bar and its skeletal animation show five
/// damage states, it warns the HUD once when its HP falls to a fifth, every HP change puts it back at its place,
/// and its fall ends the battle. Hooks in the order of its start: OnInitBefore (registration), InitCharacter,
/// OnInit, StartInit (portrait, scale, first state); OnDeInit drops its HP bar.
/// </summary>
public class EntityEndLessGate : EntityBase
{
    /// <summary>The HUD's warning notification, its bodies, and how long the warning shows.</summary>
    public const string WarningNotification = "BattleUI_EndLess_Warning";
    public const int WarningOn = 1, WarningOff = 0;
    public const float WarningSeconds = 2f;

    /// <summary>The warning comes at or below this share of the gate's HP.</summary>
    public const double WarningShare = 0.2;

    /// <summary>The gate's own HP bar is this long.</summary>
    public const float HpBarLength = 3.17f;

    /// <summary>The battle ends this long after the gate's death hand-over.</summary>
    public const float EndDelay = 0.3f;

    /// <summary>The fill and the background of the gate's own HP bar (assigned by its template).</summary>
    public SceneObject? hpObj, hpBgObj;

    [DontCopy] SkeletonAnimation? spine;

    public Vector3 oriPos;
    public int animIdx;
    public bool needWarning;

    [DontCopy] Sequence deadSeq;
    [DontCopy] Action? switchDead;

    /// <summary>Where the gate stands.</summary>
    public Vector3 OriPosition => oriPos;

    protected override void OnInitBefore()
    {
        isEndlessGate = true;
        ReleaseManager? release = GameLogic.Release;
        if (release != null) release.Entity.AddHero(this);
    }

    protected override void InitCharacter() => m_EntityData.Init(this, ClassID);

    protected override void OnInit()
    {
        base.OnInit();
        isForbidAttackRotate = true;
        m_EntityData.HittedInterval = 0.1f;
        // The warning's end is called by name late in the battle; it is looked up now.
        PrepareInvoke(nameof(DisableWarning));
    }

    public override void StartInit()
    {
        Initalize(child);
        SetBodyScale(1f);
        animIdx = 0;
        UpdateHpObj(1f);
        needWarning = true;
    }

    /// <summary>Places the gate at the point and keeps it as its place.</summary>
    public void SetGateOriPostion(float x, float y, float z)
    {
        oriPos = new Vector3(x, y, z);
        SetPosition(oriPos);
    }

    public void SetGateOriPostion(Vector3 pos) => SetGateOriPostion(pos.X, pos.Y, pos.Z);

    public void DisableWarning() => AppFacade.Ensure().SendNotification(WarningNotification, SmallIntBoxes.Box(WarningOff));

    /// <summary>A fifth of its HP left warns the HUD once (for 2 s); every change puts the gate back, and its HP goes into the record.</summary>
    public override void OnChangeHP(EntityBase? entity, long HP)
    {
        if (needWarning && m_EntityData.MaxHP * WarningShare >= m_EntityData.CurrentHP)
        {
            needWarning = false;
            AppFacade.Ensure().SendNotification(WarningNotification, SmallIntBoxes.Box(WarningOn));
            Invoke(nameof(DisableWarning), WarningSeconds);
        }
        SetPosition(oriPos);
        if (GetIsDead()) Reborn_Dead();
        LocalSave.Instance.BattleIn_UpdateHP(m_EntityData.CurrentHP);
        ReleaseManager? release = GameLogic.Release;
        RoomGenerateBase? rooms = release != null ? release.Mode.RoomGenerate : null;
        if (rooms != null) rooms.PlayerHitted(HP);
    }

    /// <summary>The fall: HP bar hidden, the record's battle flag off, "Dead", the body down, joystick and walking sound off, the mode told.</summary>
    public void Reborn_Dead()
    {
        ShowHP(false);
        LocalSave.Instance.BattleIn_SetHaveBattle(false, true);
        if (m_AniCtrl != null)
        {
            m_AniCtrl.SendEvent("Dead", false);
            m_AniCtrl.DeadDown();
        }
        ReleaseManager? release = GameLogic.Release;
        if (release != null) release.Game.JoyEnable(false);
        GameLogic.Hold.Sound.StopWalk();
        if (release != null) release.Mode.PlayerDead();
    }

    /// <summary>The death hand-over: 0.3 s later the fall once more and the end of the battle.</summary>
    public override void DeadCallBack(bool isShowEff)
    {
        if (m_AniCtrl != null) m_AniCtrl.SendEvent("Dead", false);
        deadSeq.Kill();
        deadSeq = Tweens.Sequence().AppendInterval(EndDelay).AppendCallback(switchDead ??= Switch_Dead);
    }

    public void Switch_Dead()
    {
        Reborn_Dead();
        GameLogic.GameEnd();
    }

    protected override void OnDeadBefore() { }

    public override HittedData OnHittedData(HittedData data, bool bulletthrough, float bulletangle) => data;

    /// <summary>The gate's teardown (after its logic, which the unit's teardown runs first): its HP bar goes and a pending end is dropped.</summary>
    protected override void OnDeInit()
    {
        DropHpBar();
        deadSeq.Kill();
    }

    /// <summary>The gate's own bar shrinks towards its left end, and the damage state moves on by at most one step.</summary>
    public override void UpdateHpObj(float per)
    {
        if (hpObj == null) return;
        hpObj.Transform.LocalPosition = new Vector3((per - 1f) * HpBarLength * 0.5f, 0f, 0f);
        hpObj.Transform.LocalScale = new Vector3(per, 1f, 1f);
        if (spine == null) spine = GetComponentInChildren<SkeletonAnimation>();
        switch (animIdx)
        {
            case 0:
                Play("stop1", null, 1);
                break;
            case 1 when per < 0.9f:
                Play("run1", "stop2", 2);
                break;
            case 2 when per < 0.6f:
                Play("run2", "stop3", 3);
                break;
            case 3 when per < 0.3f:
                Play("run3", "stop4", 4);
                break;
            case 4 when per <= 0.01f:
                Play("run4", null, 5);
                if (hpBgObj != null) hpBgObj.SetActive(false);
                break;
        }
    }

    // The second animation replaces the first on the same track at once.
    void Play(string first, string? second, int next)
    {
        if (spine != null)
        {
            spine.SetAnimation(0, first, false);
            if (second != null) spine.SetAnimation(0, second, false);
        }
        animIdx = next;
    }
}
