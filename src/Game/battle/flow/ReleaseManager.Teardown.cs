using Kzv.Util;

/// <summary>
/// The battle's teardown in eleven numbered steps. Progress is kept in the enciphered preferences: "checkLogErr"
/// holds from the start to the end of a teardown, and "logIdx" + k once step k has ended. Each step runs in its
/// own guarded block: a step that throws is reported and the next one runs. When a teardown finds "checkLogErr"
/// still set, the application died during the previous one, inside the first step whose key is not set; that step
/// is reported and left out this time (it may be what brought the application down), and every other step runs.
/// The steps after it run too, rather than being left out with it: each of them is guarded, so one that fails
/// again cannot stop the rest, while leaving them out would carry what they release (the pools and units with
/// their handlers, the map, the dispatcher's and the hub's handlers, the timers, the HP bars) into the next
/// battle, so that one crash in a teardown would cost a whole battle's leftovers.
/// </summary>
public partial class ReleaseManager
{
    public const string CheckLogErrKey = "checkLogErr";
    public const string StepKeyPrefix = "logIdx";
    public const int TeardownSteps = 11;

    /// <summary>The trace texts of the steps, by step number − 1: what the teardown reports for a step it leaves out.</summary>
    public static readonly string[] StepTexts =
    {
        "Bullet.Release err", "Game.Release err", "Entity.DeInit err", "Mode.DeInit err", "Updater.Release err",
        "_MapCreator.Deinit err", "_Entity.DestroyImmediate err", "TimerBase.Unregister err", "TimeClock.Clear err",
        "GameNode.m_HP.DestroyChildren err", "GC.Collect err",
    };

    static readonly string[] stepKeys = MakeStepKeys();

    Action[]? steps;

    /// <summary>The key of step <paramref name="step"/> (1 to 11).</summary>
    public static string StepKey(int step) => stepKeys[step - 1];

    static string[] MakeStepKeys()
    {
        var keys = new string[TeardownSteps];
        for (int i = 0; i < keys.Length; i++) keys[i] = StepKeyPrefix + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return keys;
    }

    /// <summary>
    /// Ends the battle: time runs again, the floating numbers go, then the eleven steps run (see the class), the
    /// managers are forgotten between steps 10 and 11, and at the end every progress key is cleared. Called by the
    /// scripts when the battle is over.
    /// </summary>
    public void Release()
    {
        Time.TimeScale = 1f;
        Guard("HpChangerEffect.ReleaseInBattle", () => HpChangerEffect.ReleaseInBattle());
        bool unfinished = PlayerPrefsEncrypt.GetBool(CheckLogErrKey, false);
        PlayerPrefsEncrypt.SetBool(CheckLogErrKey, true);
        int diedIn = unfinished ? FirstUnfinishedStep() : 0;
        steps ??= new Action[] { Step1, Step2, Step3, Step4, Step5, Step6, Step7, Step8, Step9, Step10, Step11 };
        for (int k = 1; k <= TeardownSteps; k++)
        {
            if (k == TeardownSteps) ForgetManagers();
            if (k == diedIn)
            {
                SdkManager.dotLogStrMsg(8020, StepTexts[k - 1]);
                SdkManager.Bugly_Report("ReleaseManager", Utils.FormatString("the last teardown ended inside step {0} ({1}); the step is left out", k, StepTexts[k - 1]));
                continue;
            }
            Guard(StepTexts[k - 1], steps[k - 1]);
            PlayerPrefsEncrypt.SetBool(StepKey(k), true);
        }
        PlayerPrefsEncrypt.SetBool(CheckLogErrKey, false);
        for (int k = 1; k <= TeardownSteps; k++) PlayerPrefsEncrypt.SetBool(StepKey(k), false);
    }

    // The step the dead teardown was in: the first one it had not finished; none when it finished them all.
    static int FirstUnfinishedStep()
    {
        for (int k = 1; k <= TeardownSteps; k++)
            if (!PlayerPrefsEncrypt.GetBool(StepKey(k), false)) return k;
        return 0;
    }

    static void Guard(string step, Action work)
    {
        try { work(); }
        catch (Exception e)
        {
            SdkManager.dotLogStrMsg(8020, step);
            SdkManager.Bugly_Report("ReleaseManager", step + ": " + e.Message, e.StackTrace ?? "");
        }
    }

    void Step1()
    {
        Bullet.Release();
        PlayerBullet.Release();
        Effect.Release();
        GoodsCreate.Release();
    }

    void Step2()
    {
        if (path != null) path.DeInit();
        Game.Release();
        EntityCache.Release();
    }

    void Step3() => Entity.DeInit();

    void Step4()
    {
        Mode.DeInit();
        MapEffect.Release();
    }

    void Step5()
    {
        TipsManager.Instance.Clear();
        Updater.Instance.OnRelease();
        Updater.UpdaterDeinit();
        Goods1151.DeInitDoorData();
        GameNode.DestroyBattleRoot();
        GameTools.DestroyChildren(GameNode.MapCacheNode);
        GameLogic.Hold.Sound.DeInit();
    }

    void Step6()
    {
        if (mapCreator != null) mapCreator.Deinit();
        RogueLogic? lane = RogueLogic.Ins;
        if (lane != null) lane.DeInit();
        if (materialDungeon != null) materialDungeon.Deinit();
        if (crystalDungeon != null) crystalDungeon.DeinitSurvivor();
        if (goldDungeon != null) goldDungeon.Deinit();
        GameEvents.EventCenter.Clear();
    }

    void Step7()
    {
        RVOManager.DestroyLive();
        if (entity == null) return;
        DestroyImmediate(entity.SceneObject);
        entity = null;
        _isEntityInit = false;
    }

    static void Step8() => Kzv.Util.Timer.Unregister();

    static void Step9() => TimeClock.Clear();

    static void Step10()
    {
        Transform? hp = GameNode.m_HP;
        if (hp != null) GameTools.DestroyChildren(hp);
    }

    static void Step11() => GC.Collect();

    // Between steps 10 and 11, whatever ran before: the next battle makes its managers afresh.
    void ForgetManagers()
    {
        game = null;
        bullet = playerBullet = null;
        effect = null;
        mapEffect = null;
        entityCache = null;
        mapCreator = null;
        path = null;
        pathAhead = null;
        goodsCreate = null;
        mode = null;
        materialDungeon = null;
        crystalDungeon = null;
        goldDungeon = null;
        Goods1151.ForgetDoorData();
    }
}
