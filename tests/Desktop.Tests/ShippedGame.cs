using Kzv.Util;
using GameEvents;

namespace Desktop.Tests;

/// <summary>
/// The game started headless from the shipped packages the desktop build writes, in a temporary data folder, and
/// the steps of its lane battle flow as a player takes them: the menu's "Lane battle", the skill choice, the game
/// over and the way back to the menu.
/// </summary>
internal sealed class ShippedGame : IDisposable
{
    public const string Menu = "UIRoot/Main/ActiveUIPanel/offset/";
    const float Step = 1 / 60f;

    public readonly EngineHost Host = new();
    public readonly string Data;

    /// <summary>Warnings and errors logged since the start.</summary>
    public readonly List<string> Problems = new();

    public ShippedGame(string name, string? data = null)
    {
        Log.MessageReceived += (text, _, type) =>
        {
            if (type >= LogType.Warning || text.StartsWith("Util.", StringComparison.Ordinal)) lock (Problems) Problems.Add(type + ": " + text);
        };
        string shipped = MainMenuWindowTests.DesktopShipped();
        Assert.True(Directory.Exists(shipped), "the desktop build writes its packages to " + shipped);
        // The save model and the counters kept from the preferences are one per process and are read when first
        // used: a start finds none of a run before (a battle record of a battle left unfinished would be taken up
        // as a battle resumed, in a data folder that holds none).
        LocalSave.ResetInstance();
        PlayerPrefsMgr.ResetInstance();
        Data = data ?? Path.Combine(Path.GetTempPath(), "lanecore-" + name + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Data);
        Application.PersistentDataPathOverride = Data;
        Application.ShippedDataPathOverride = shipped;
        StartScene.Register();
        Scenes.Load(StartScene.Name);
    }

    /// <summary>Steps frames until <paramref name="done"/> holds; false when <paramref name="frames"/> ran out first.</summary>
    public bool RunUntil(Func<bool> done, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            Host.Step(Step);
        }
        return done();
    }

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) Host.Step(Step);
    }

    public static bool Open(WindowID id) => WindowUI.IsWindowOpened(id);

    /// <summary>Runs the click handler of the button at <paramref name="path"/>.</summary>
    public static void Press(string path) => Press(SceneObject.Find(path), path);

    /// <summary>Runs the click handler of the button named <paramref name="button"/> somewhere under the object named <paramref name="root"/>.</summary>
    public static void PressIn(string root, string button)
    {
        SceneObject? top = SceneObject.Find(root);
        Transform? node = top != null ? top.Transform.FindDeep(button) : null;
        Press(node != null ? node.SceneObject : null, root + "/../" + button);
    }

    static void Press(SceneObject? found, string path)
    {
        Assert.True(found != null, "no " + path);
        ButtonCtrl? button = found.GetComponent<ButtonCtrl>();
        Assert.True(button != null && button.onClick != null, path + " has no click handler");
        button.onClick!();
    }

    public void StartToMenu() => Assert.True(RunUntil(() => Open(WindowID.WindowID_Active), 120), "the main menu did not open: " + StartScene.NotStartedReason());

    /// <summary>Presses "Lane battle" and runs until the battle window is open and the lead hero stands.</summary>
    public void StartLane()
    {
        Press(Menu + "Button_Lane");
        // The first battle of a fresh save follows the opening cut scene, skipped here.
        Assert.True(RunUntil(() => { LaneRun.SkipCutScene(); return Open(WindowID.WindowID_Battle) && GameLogic.Self != null; }, 180), "the lane battle did not start");
    }

    /// <summary>The skill choice window's columns have stopped and it takes clicks.</summary>
    public static bool ChoiceTakesClicks()
    {
        Transform? blocker = InChoice("offset/cantclick");
        return Open(WindowID.WindowID_ChooseSkill) && blocker != null && !blocker.SceneObject.ActiveSelf;
    }

    static Transform? InChoice(string path)
    {
        SceneObject? panel = SceneObject.Find("ChooseSkillUIPanel");
        return panel != null ? panel.Transform.Find(path) : null;
    }

    /// <summary>Runs until the skill choice takes clicks, then presses its column <paramref name="column"/> (0 to 2).</summary>
    public void TakeSkill(int column)
    {
        Assert.True(RunUntil(ChoiceTakesClicks, 300), "the skill choice did not settle");
        Transform? button = InChoice("offset/columns/" + column);
        Press(button != null ? button.SceneObject : null, "ChooseSkillUIPanel/offset/columns/" + column);
    }

    /// <summary>Ends the battle the way the lane does when its last wave or its boss is settled.</summary>
    public static void SettleBattle() => GameLogic.WaveSettle();

    /// <summary>Runs until the game-over window is open, closes it and runs until the menu is back.</summary>
    public void CloseGameOverToMenu()
    {
        Assert.True(RunUntil(() => Open(WindowID.WindowID_GameOver), 60), "no game-over window");
        Run(5);
        PressIn("GameOverUI", "prompt");
        Assert.True(RunUntil(() => Open(WindowID.WindowID_Active) && !Open(WindowID.WindowID_GameOver), 120), "the menu did not come back: " + string.Join("\n", Problems));
        Run(2);
    }

    /// <summary>Live scene objects, hub handlers and dispatcher entries.</summary>
    public static (int Objects, int HubHandlers, int DispatcherHandlers) Census() =>
        (EngineObject.FindAll<Transform>(true).Count, EventCenter.HandlerCount, Updater.HandlerCount);

    /// <summary>Leaves the data folder for a next start (a process that ends keeps its files).</summary>
    public bool KeepData;

    public void Dispose()
    {
        while (GameLogic.Paused) GameLogic.SetPause(false);
        if (!Application.IsQuitting) Application.Quit();
        // The run ends with its save model, its writes done into its own data folder.
        LocalSave.ResetInstance();
        Host.Reset();
        Application.PersistentDataPathOverride = null;
        Application.ShippedDataPathOverride = null;
        if (KeepData) return;
        try { Directory.Delete(Data, recursive: true); }
        catch (IOException) { /* a file still open; the temporary folder is cleaned later */ }
    }
}
