using Engine.Tweening;
using Kzv.Util;

/// <summary>
/// The hero's fall, death hand-over, revival, hero switch and the end of the battle. At 0 HP the hero falls
/// (collector, HP bar, joystick and the record's battle flag off); 1.5 s later the hand-over either switches to the
/// next hero of the squad order, asks the scripts to offer a revival, or ends the battle. The scripts answer through
/// <see cref="DoReborn"/>, <see cref="Switch_Dead"/> or <see cref="Reborn_DeadEnd"/>.
/// </summary>
public partial class EntityHero
{
    /// <summary>Script commands: offer revival (main line and crystal dungeon, else with the hero index), after a switch.</summary>
    public const int RebornOfferId = 17, RebornOfferIndexId = 24, SwitchedId = 25;

    /// <summary>The buffs a switched-in hero gives itself, in order.</summary>
    public static readonly int[] SwitchBuffs = { 1003, 10000, 10001, 10002, 10003, 10004, 10007, 7100 };

    /// <summary>The source of the death's and revival's collector calls.</summary>
    const int DeathSource = 2;

    /// <summary>The hero's own queue of timed steps (the fall's sound).</summary>
    [DontCopy] public ActionBasic mAction = new();

    [DontCopy] Sequence deadSeq;
    [DontCopy] Action? deadStep, fellGround;

    /// <summary>After every HP change: the fall at 0 HP, the record's HP, the room generator's count.</summary>
    public override void OnChangeHP(EntityBase? entity, long HP)
    {
        if (GetIsDead()) Reborn_Dead();
        LocalSave.Instance.BattleIn_UpdateHP(m_EntityData.CurrentHP);
        ReleaseManager? release = GameLogic.Release;
        RoomGenerateBase? room = release != null ? release.Mode.RoomGenerate : null;
        if (room != null) room.PlayerHitted(HP);
    }

    /// <summary>The fall: collector, HP bar and the record's flag off, "Dead", the fall's sound after 0.5 s, the body down, joystick off.</summary>
    public void Reborn_Dead()
    {
        SetAbsorb(false, DeathSource);
        ShowHP(false);
        LocalSave.Instance.BattleIn_SetHaveBattle(false, true);
        if (m_AniCtrl != null) m_AniCtrl.SendEvent("Dead", false);
        mAction.ActionClear();
        mAction.Init(false);
        mAction.AddActionWaitDelegate(0.5f, fellGround ??= FellGround);
        if (m_AniCtrl != null) m_AniCtrl.DeadDown();
        ReleaseManager? release = GameLogic.Release;
        if (release != null) release.Game.JoyEnable(false);
        GameLogic.Hold.Sound.StopWalk();
        if (FootDirection != null) FootDirection.SetActive(false);
        if (release != null) release.Mode.PlayerDead();
        if (m_MoveCtrl != null) m_MoveCtrl.ResetRigidBody();
    }

    void FellGround() => GameLogic.Hold.Sound.PlayMonsterSkill(5000004, position);

    /// <summary>The death hand-over: "Dead" again, then 1.5 s later the next step.</summary>
    public override void DeadCallBack(bool isShowEff)
    {
        if (m_AniCtrl != null) m_AniCtrl.SendEvent("Dead", false);
        deadSeq.Kill();
        deadSeq = Tweens.Sequence().AppendInterval(1.5f).AppendCallback(deadStep ??= DeadStep);
    }

    // No revival left (or a mode without revival): the switch; else the scripts offer one.
    void DeadStep()
    {
        BattleModuleData battle = GameLogic.Hold.BattleData;
        if (battle.GetMode() == GameMode.eMatchDefenceTime) return;
        if (!battle.GetCanReborn() || battle.IsEnterGoldDungeon() || battle.IsEnterMaterialDungeon() || battle.IsEnterEndless() || battle.IsEnterBossBattle())
        {
            Switch_Dead();
            return;
        }
        if (battle.isEnterSourceMain() || battle.IsEnterCrystalDungeon())
        {
            ScriptCommands.Send(RebornOfferId);
            return;
        }
        ReleaseManager? release = GameLogic.Release;
        ScriptCommands.Send(RebornOfferIndexId, release != null ? release.Mode.GetHeroIndex() : 0);
    }

    /// <summary>The scripts' revival: one revival used when one is left, else the end.</summary>
    public void DoReborn()
    {
        GGManager.Log("DoReborn");
        if (GameLogic.Hold.BattleData.GetCanReborn()) DoRebornInternal();
        else Reborn_DeadEnd();
    }

    public void DoRebornInternal()
    {
        GGManager.Log("DoRebornInternal");
        GameLogic.Hold.BattleData.UseReborn();
        BackOnFeet((long)(LocalSave.Instance.BattleIn_GetRebornHpPercent() * m_EntityData.MaxHP));
        if (m_AniCtrl != null) m_AniCtrl.Reborn();
        GameLogic.SendBuff(this, this, 1003, null);
        SetAbsorb(true, DeathSource);
        LocalSave.Instance.BattleIn_SetHaveBattle(true, true);
        CheckBuffAddWhenReborn();
    }

    // Foot marker, joystick and walking sound on, HP back, moves ended, attack reset, HP bar shown, colliders on.
    void BackOnFeet(long hp)
    {
        if (FootDirection != null) FootDirection.SetActive(true);
        ReleaseManager? release = GameLogic.Release;
        if (release != null) release.Game.JoyEnable(true);
        GameLogic.Hold.Sound.PlayWalk();
        m_EntityData.ChangeHP(null, hp);
        if (m_MoveCtrl != null) m_MoveCtrl.OnMoveEnd();
        if (m_AttackCtrl != null) m_AttackCtrl.Reset();
        ShowHP(true);
        SetCollider(true);
    }

    /// <summary>The next hero of the squad order takes over with full HP, the record's level and skills; without one the battle ends.</summary>
    public void Switch_Dead()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null || !release.Mode.NextHero())
        {
            Reborn_Dead();
            Reborn_DeadEnd();
            return;
        }
        EntityHero? self = GameLogic.Self;
        if (self != null)
        {
            LocalSave.Instance.BattleIn_UpdateExp(self.m_EntityData.GetCurrentExp(), false);
            LocalSave.Instance.BattleIn_UpdateLevel(self.m_EntityData.GetLevel(), true);
        }
        UnInstallskillsOverlyingList();
        release.Mode.SwitchPlayer();
        LocalSave.BattleInBase? record = LocalSave.Instance.mBattleIn;
        if (record != null)
        {
            m_EntityData.SetCurrentExpLevel(record.heroExp, record.heroLevel);
            foreach (int skill in record.skillids) BattleInInitSkill(this, skill);
        }
        BackOnFeet(m_EntityData.MaxHP);
        foreach (int buff in SwitchBuffs) GameLogic.SendBuff(this, this, buff, null);
        SetAbsorb(true, DeathSource);
        LocalSave.Instance.BattleIn_SetHaveBattle(true, true);
        ScriptCommands.Send(SwitchedId);
    }

    /// <summary>
    /// The end of the battle: the tasks are counted (once), the record is marked finished and handed over when the
    /// last room was cleared, else handed over as a loss and the hero torn down; then "BATTLE_GAMEOVER". The save
    /// takes the record's end and what the scripts then pay as one (<see cref="LocalSave.SettleBattle"/>).
    /// </summary>
    public void Reborn_DeadEnd()
    {
        Task();
        LocalSave.Instance.SettleBattle(DeadEnd);
    }

    void DeadEnd()
    {
        ReleaseManager? release = GameLogic.Release;
        RoomGenerateBase? room = release != null ? release.Mode.RoomGenerate : null;
        GameModeBase? mode = GameLogic.Hold.BattleData.mModeData;
        if (room != null && mode != null && room.GetCurrentRoomID() >= mode.GetMaxLayer() - 1 && room.CanOpenDoorToBool())
        {
            LocalSave.Instance.BattleIn_Finish();
            Log.Info("Reborn_DeadEnd Reborn_Finish");
        }
        else
        {
            if (room != null) room.UpdateBattleIn();
            LocalSave.Instance.BattleIn_SendData(0);
            Reborn_DeadEndInternal();
            Log.Info("Reborn_DeadEnd Reborn_DeadEnd");
        }
        AppFacade.Ensure().SendNotification("BATTLE_GAMEOVER");
    }

    /// <summary>The hero's teardown after a lost battle (and at the battle's teardown).</summary>
    public void Reborn_DeadEndInternal()
    {
        base.OnDeadBefore();
        if (GameLogic.Self == this)
        {
            LocalSave.Instance.BattleIn_DeInit();
            GameLogic.Hold.BattleData.SetWin(false);
        }
        DropHpBar();
    }

    protected override void OnDeInit() => Reborn_DeadEndInternal();

    /// <summary>The hero's own things go before the unit's teardown: its far dummy, its queue and its pending death.</summary>
    public override void DeInitLogic()
    {
        if (heroBakTarget != null && IsAlive(heroBakTarget))
        {
            heroBakTarget.DeInit(true);
            Destroy(heroBakTarget.SceneObject);
        }
        heroBakTarget = null;
        mAction.DeInit();
        deadSeq.Kill();
        base.DeInitLogic();
    }

    /// <summary>The super skill goes first (with the joystick's double tap), and automatic play stops.</summary>
    protected override void OnDeInitLogic()
    {
        DeInitSuperSkill();
        setAutoPass(false);
        base.OnDeInitLogic();
    }

    protected override void OnDeadBefore() { }
}
