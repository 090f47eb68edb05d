using Engine.Mvc;
using Kzv.Util;

/// <summary>
/// The game-over window (window 2). At each opening it picks a mode panel by the battle's entry source (main, then
/// match) and otherwise by its mode, loads it into the game-over panel at the first game over of that mode and
/// drives its controller. The battle is paused while the window is open; closing it unpauses once and ends the
/// in-battle state.
/// </summary>
public class GameOverModuleMediator : WindowMediator
{
    public const string NAME = "GameOverModuleMediator";
    public const string ModePanelFolder = "UIPanel/GameOverUI/";

    /// <summary>The mode controller loaded for each battle mode, kept across openings.</summary>
    public static readonly Dictionary<GameMode, MediatorCtrlBase> mModeCtrlList = new();

    /// <summary>The controller of the current opening, or none.</summary>
    public static MediatorCtrlBase? mCurrentModeCtrl;

    static GameOverModuleMediator() => EngineHost.StaticsReset += () =>
    {
        mModeCtrlList.Clear();
        mCurrentModeCtrl = null;
    };

    public GameOverModuleMediator() : base("GameOverUI") { }

    protected override void OnRegisterOnce() { }

    protected override void OnRegisterEvery()
    {
        BattleModuleData battle = GameLogic.Hold.BattleData;
        GameMode key = battle.mMode;
        mCurrentModeCtrl = mModeCtrlList.TryGetValue(key, out MediatorCtrlBase? known) && known != null ? known : null;
        if (mCurrentModeCtrl == null) mCurrentModeCtrl = LoadModePanel(battle, key);
        GameLogic.SetPause(true);
        MediatorCtrlBase? ctrl = mCurrentModeCtrl;
        if (ctrl != null)
        {
            ctrl.Open();
            ctrl.OnLanguageChange();
        }
        LocalSave.LocalSaveExtra extra = LocalSave.Instance.SaveExtra;
        extra.overopencount++;
        extra.Refresh();
    }

    /// <summary>The mode panel's name: the entry source decides first (main, then match), the mode only when
    /// neither holds; "" for a mode without a panel.</summary>
    public static string ModePanelName(BattleModuleData battle)
    {
        if (battle.isEnterSourceMain()) return "GameOverLevel";
        if (battle.isEnterSourceMatch()) return "GameOverMatchDefenceTime";
        return battle.mMode switch
        {
            GameMode.eLevel or GameMode.eGold1 or GameMode.eMaterial or GameMode.eBomberman or GameMode.eBombDodge or GameMode.eFlyDodge => "GameOverLevel",
            GameMode.eMatchDefenceTime => "GameOverMatchDefenceTime",
            GameMode.eChallenge101 or GameMode.eChallenge102 or GameMode.eChallenge103 or GameMode.eChallenge104 => "GameOverChallenge",
            _ => "",
        };
    }

    MediatorCtrlBase? LoadModePanel(BattleModuleData battle, GameMode key)
    {
        string name = ModePanelName(battle);
        if (name == "") SdkManager.Bugly_Report(NAME, Utils.FormatString("OnRegisterOnce In {0} the GameNode.{1} is not achieve!", GetType().Name, key.ToString()), "");
        SceneObject? panel = UIPanelFactory.Instantiate(ModePanelFolder + name);
        if (panel == null)
        {
            SdkManager.Bugly_Report(NAME, "no mode panel " + ModePanelFolder + name, "");
            return null;
        }
        if (_MonoView != null) GameTools.SetParentNormal(panel, _MonoView.Transform);
        MediatorCtrlBase? ctrl = panel.GetComponentInChildren<MediatorCtrlBase>(true);
        if (ctrl == null)
        {
            SdkManager.Bugly_Report(NAME, "mode panel " + name + " carries no window controller", "");
            return null;
        }
        ctrl.Init();
        mModeCtrlList[key] = ctrl;
        return ctrl;
    }

    protected override void OnRemoveAfter()
    {
        GameLogic.Hold.BattleData.ActiveID = 0;
        GameLogic.SetInGame(false);
        GameLogic.SetPause(false);
        MediatorCtrlBase? ctrl = mCurrentModeCtrl;
        if (ctrl != null) ctrl.Close();
    }

    protected override void OnHandleNotification(Notification notification)
    {
        MediatorCtrlBase? ctrl = mCurrentModeCtrl;
        if (ctrl != null) ctrl.OnHandleNotification(notification);
    }

    protected override void OnLanguageChange()
    {
        MediatorCtrlBase? ctrl = mCurrentModeCtrl;
        if (ctrl != null) ctrl.OnLanguageChange();
    }
}
