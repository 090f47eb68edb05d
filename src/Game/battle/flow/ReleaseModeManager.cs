using Kzv.Util;

/// <summary>
/// The mode manager of one battle (<c>ReleaseManager.Mode</c>, a fresh one per battle). When the battle window has
/// opened, its mediator calls <see cref="Init"/>, which runs the start sequence <see cref="HandleInit"/>: the
/// battle state is reset, the hero (on the lane, the lane hero) is made, the lane is prepared, the room generator
/// of the mode is chosen and started, the hero drops in and gets its start buffs. For the rest of the battle the
/// manager holds the room generator, the room-change event, the death-drop scatterer, the parent of dropped goods,
/// hero switching over the stored hero list and an optional partner.
/// </summary>
public partial class ReleaseModeManager
{
    /// <summary>The role of the hero when nothing else names one.</summary>
    public const int DefaultHeroId = 111010;

    /// <summary>The entity ids of the hero and the partner when no role row names one.</summary>
    public const int DefaultHeroEntityId = 1001, DefaultPartnerEntityId = 1002;

    public const string HeroIdKey = "heroId";
    public const string BeforeHeroKey = "udkey_beforHero";
    public const string PartnerIdKey = "Battle_PartnerId";

    public const string PlayerNodePath = "game/player/PlayerNode";
    public const string PartnerNodePath = "game/player/PlayerPartnerNode";
    public const string GateNodePath = "game/player/PlayerGateNode";
    public const string MoveJoyPath = "game/ui/MoveJoy";

    /// <summary>The buffs the hero gets at every battle start, in this order.</summary>
    public static readonly int[] StartBuffs = { 10000, 10001, 10002, 10003, 10004, 10007, 7100 };

    /// <summary>The battle mode, copied from the battle state at the start.</summary>
    public GameMode mMode = GameMode.eLevel;

    public readonly DeadGoodMgr mDeadGoodMgr = new();

    /// <summary>The parent of goods dropped on the map; the room generator sets it to its room's drop parent.</summary>
    public Transform? goodsParent;

    /// <summary>The joystick object made by <see cref="CreateJoy"/>.</summary>
    public SceneObject? MoveJoy;

    /// <summary>The hero that received the start buffs.</summary>
    public EntityBase? target;

    /// <summary>The node that carries the hero entity.</summary>
    public SceneObject? playerNode;

    /// <summary>The node of the partner, made by the first <see cref="CreatePartner"/>.</summary>
    public SceneObject? partNerNode;

    /// <summary>Raised by the room generator with the new room at every room change.</summary>
    public Action<RoomGenerateBase.Room>? OnGotoNextRoom;

    readonly Action<RoomGenerateBase.Room> onRoomChange;
    readonly Action<RoomGenerateBase.Room> onSkillObjectsRoomChange = SkillAloneAttrGoodBase.OnGotoNextRoom;

    // The drop-in of this battle: stopped at the teardown when the hero has not landed by then.
    HeroDropCtrl? heroDrop;

    public ReleaseModeManager() => onRoomChange = OnGotoNextRoomEvent;

    /// <summary>The battle's room generator; null until the mode has chosen one and after <see cref="DeInit"/>.</summary>
    public RoomGenerateBase? RoomGenerate { get; internal set; }

    static BattleModuleData BattleData => GameLogic.Hold.BattleData;

    /// <summary>
    /// The battle start: first the check that the tables can play the battle (a battle they cannot play throws
    /// <see cref="BattleStartRefusedException"/> before anything is set up), then the lane's level set-up in a lane
    /// battle, then <see cref="HandleInit"/>.
    /// </summary>
    public void Init()
    {
        BattleStartCheck.ThrowIfUnplayable();
        if (BattleData.isEnterRogue()) RogueLogic.EnsureLane().InitMonsterLv();
        HandleInit();
    }

    /// <summary>Tells the scripts' battle-entry callback (code 1), then runs the start sequence.</summary>
    public void EnterHandleInit()
    {
        SdkManager.EnterBattleCallBack(1);
        HandleInit();
    }

    /// <summary>The start sequence of a battle (see the class).</summary>
    public void HandleInit()
    {
        ClearSceneLayer();
        SdkManager.dotLogStrMsg(8023, "ReleaseModeManager HandleInit");
        GameLogic.SetInGame(true);
        Updater.Instance.Init();
        GameLogic.Hold.BattleDataReset();
        GameLogic.SelfAttribute.ClearBattle();
        SdkManager.dotLogStrMsg(8023, "ReleaseModeManager HandleInit2");
        OnGotoNextRoom += onRoomChange;
        OnGotoNextRoom += onSkillObjectsRoomChange;
        SkillAloneAttrGoodBase.InitData();
        mMode = BattleData.mMode;
        mDeadGoodMgr.Init();
        SdkManager.dotLogStrMsg(8023, "ReleaseModeManager HandleInit3");
        AppFacade.Ensure().SendNotification("BATTLE_getAllSkillsList", 1);
        BattleWarmUp.SizeTrails();
        CreateHeroes();
        PreloadLane();
        BattleWarmUp.Run(BattleData);
        ResetBattleRecord();
        GameLogic.Hold.SurvivorModeBase.Init();
        SdkManager.dotLogStrMsg(8023, "ReleaseModeManager HandleInit4");
        if (!SwitchMode()) return;
        SdkManager.dotLogStrMsg(8023, "ReleaseModeManager HandleInit5");
        StartHeroDrop();
        SdkManager.dotLogStrMsg(8023, "ReleaseModeManager HandleInit6");
        SendStartBuffs();
        AddTaskKeys();
        ReleaseManager? release = GameLogic.Release;
        if (release != null) release.PreparePathNodes();
    }

    // A new battle starts from an empty record. A resumed one keeps it: its room generator starts from the saved
    // room and layout, and the scripts restore the hero from it once the battle is set up.
    static void ResetBattleRecord()
    {
        LocalSave save = LocalSave.Instance;
        if (!save.BattleIn_GetIn()) save.BattleIn_DeInit();
    }

    static void ClearSceneLayer()
    {
        Transform? layer = GameNode.m_SceneLayer;
        if (layer != null && layer.ChildCount > 0) GameTools.DestroyChildren(layer);
    }

    // The lane prepares its squad and skill offers and makes the lane hero; the dungeons make the single hero and
    // the joystick it walks by (the lane hero is dragged instead), which the scripts show once the hero has landed.
    void CreateHeroes()
    {
        if (BattleData.isEnterRogue())
        {
            RogueHeroManager.GetInstance().OnBattleInit();
            RogueMain? main = RogueMain.Instance;
            if (main != null && main.rogueSKillCtrl != null) main.rogueSKillCtrl.Init();
            CreatePlayerRogue();
            CameraControlM.rogueCamera = true;
            if (GameLogic.IsStageEndless()) CreateEndlessGate();
            return;
        }
        CameraControlM.rogueCamera = false;
        CreatePlayer();
        CreateJoy();
    }

    static void PreloadLane()
    {
        if (BattleData.IsEnterBossBattle()) return;
        RogueLogic? lane = RogueLogic.Ins;
        if (lane == null) return;
        lane.PreLoadEffects();
        lane.PreloadTDMonsters();
    }

    void SendStartBuffs()
    {
        EntityHero? hero = GameLogic.Self;
        target = hero;
        foreach (int buff in StartBuffs) GameLogic.SendBuff(hero, hero, buff, Array.Empty<float>());
    }

    // Every task of both task tables gets a progress entry of 0; entries already there keep their values.
    static void AddTaskKeys()
    {
        TableTool.LocalModelManager tables = TableTool.LocalModelManager.Instance;
        foreach (TableTool.Pass_Task row in tables.Pass_task.GetAllBeans()) AddTaskKey(row.TaskID);
        foreach (TableTool.Event_Newbie_task row in tables.Event_Newbie_task.GetAllBeans()) AddTaskKey(row.TaskID);
    }

    static void AddTaskKey(int taskId)
    {
        if (taskId != 0) GameLogic.dic_Task.TryAdd(taskId, 0);
    }

    /// <summary>New drop-in controller: the hero is placed over the map and brought down.</summary>
    public void StartHeroDrop()
    {
        heroDrop = new HeroDropCtrl();
        heroDrop.Init();
        heroDrop.HeroStartDrop();
    }

    /// <summary>The room change: map effects in use are parked, floating numbers returned and drop scatters stopped.</summary>
    public void OnGotoNextRoomEvent(RoomGenerateBase.Room room)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release != null)
        {
            release.MapEffect.MapCache();
            release.HpChangerEffect.MapCache(false);
        }
        mDeadGoodMgr.DeInit();
    }

    /// <summary>
    /// The mode side of the teardown: the skill objects, the room-change handler, the drop scatters, the room
    /// generator (forgotten after its own teardown) and the survivor state; a drop-in still under way stops too,
    /// and the battle's joystick goes, so that the next battle makes its own.
    /// </summary>
    public void DeInit()
    {
        SkillAloneAttrGoodBase.DeInitData();
        OnGotoNextRoom -= onRoomChange;
        mDeadGoodMgr.DeInit();
        if (RoomGenerate != null)
        {
            RoomGenerate.DeInit();
            RoomGenerate = null;
        }
        GameLogic.Hold.SurvivorModeBase.DeInit();
        if (heroDrop != null)
        {
            heroDrop.DeInit();
            heroDrop = null;
        }
        RemoveJoy();
    }

    /// <summary>0 without a room generator; the survivor wave in survivor battles; else the generator's room.</summary>
    public int GetCurrentRoomID()
    {
        if (RoomGenerate == null) return 0;
        if (BattleData.isEnterSurvivor()) return GameLogic.Hold.SurvivorModeBase.GetCurrentWave();
        return RoomGenerate.GetCurrentRoomID();
    }

    public GameMode GetMode() => mMode;

    /// <summary>The node the drops are placed under; it is given room for the drops that lie at once, so placing
    /// them in running frames does not grow its child list.</summary>
    public void SetGoodsParent(Transform? parent)
    {
        goodsParent = parent;
        if (parent != null) parent.ReserveChildren(GoodsRoom);
    }

    /// <summary>Drops a battle's goods node has room for (seed 3 autoplay: up to 29 at once in the lane, 2 in the
    /// endless lane, 7 in lane stage 2 with seed 1).</summary>
    public const int GoodsRoom = 32;

    public Transform? GetGoodsParent() => goodsParent;

    public DeadGoodMgr GetDeadGoodMgr() => mDeadGoodMgr;

    /// <summary>Drops the list at the position within the radius under the goods parent.</summary>
    public void CreateGoods(Vector3 pos, List<BattleDropData> goodslist, int radius) =>
        mDeadGoodMgr.StartDrop(pos, goodslist, radius, goodsParent);

    /// <summary>The same for a list taken from the scatterer, handed over to it.</summary>
    public void CreateOwnedGoods(Vector3 pos, List<BattleDropData> goodslist, int radius) =>
        mDeadGoodMgr.StartOwnedDrop(pos, goodslist, radius, goodsParent);

    public void EnterDoor()
    {
        if (RoomGenerate != null) RoomGenerate.EnterDoor();
    }

    public void UpdateBattleIn()
    {
        if (RoomGenerate != null) RoomGenerate.UpdateBattleIn();
    }

    public void PlayerDead()
    {
        if (RoomGenerate != null) RoomGenerate.PlayerDead();
    }

    public SceneObject? GetMoveJoy() => MoveJoy;

    /// <summary>The joystick object "game/ui/MoveJoy" under the joystick layer, at its origin and inactive.</summary>
    public void CreateJoy()
    {
        SceneObject? template = ResourceManager1.Load<SceneObject>(MoveJoyPath);
        if (template == null) return;
        MoveJoy = EngineObject.Instantiate(template);
        Transform? layer = GameNode.m_Joy;
        if (layer != null) MoveJoy.Transform.SetParent(layer, false);
        MoveJoy.Transform.LocalPosition = Vector3.Zero;
        MoveJoy.Transform.LocalScale = Vector3.One;
        MoveJoy.SetActive(false);
    }

    void RemoveJoy()
    {
        SceneObject? joy = MoveJoy;
        MoveJoy = null;
        if (joy == null) return;
        // Hidden at once: the object itself goes at the end of the frame.
        joy.SetActive(false);
        EngineObject.Destroy(joy);
    }
}
