using Kzv.Util;

/// <summary>
/// The static battle facade: every battle class and the scripts reach the battle through it. This part holds the
/// game state, the pause counter that freezes game time, the in-battle flag, the serial counters and the
/// random helpers. The other parts: service holders and the hero (Holders), pools (Entities, Effects), floating
/// numbers (HpChangers), battle entry and monster deaths (Battle), lane forwarders (Lane), hit and buff sending
/// (HitSending), utilities (Utilities, RandomDraws, DropLists, Energy), screen and settings (Screen, Settings,
/// Hooks) and developer tools (DevTools).
/// </summary>
public static partial class GameLogic
{
    public enum EGameState
    {
        Main = 0,
        Gaming = 1,
        Pause = 2,
        Over = 3,
    }

    public const float RoomScaleZ = 1.23f;
    public const float laserHitHeight = 0.8f;
    public const string QualityString = "SettingQuality";

    static int bPause;
    static bool unmatchedResumeReported;
    static bool mInGame;
    static int mHeroIdx = 1;
    static int BulletID;

    /// <summary>Frame rate reported by the scripts.</summary>
    public static int FPS = 60;

    /// <summary>Frame-rate overlay switch.</summary>
    public static bool ShowFPS;

    /// <summary>The game state; Over ends the game, Gaming makes sure the game manager exists.</summary>
    public static EGameState GameState { get; private set; }

    /// <summary>Equipment id kept for the scripts (the worn weapon of the 14xxxx family).</summary>
    public static int My_EquipID;

    /// <summary>Monster AI does not act while set.</summary>
    public static bool Stealth;

    /// <summary>Low-frame-rate samples in this battle.</summary>
    public static int FPSLowCount;

    /// <summary>Lane chapter (map) id the lane battle plays; set by the scripts.</summary>
    public static int TDChapterID = 1;

    /// <summary>The screen is longer than 2.05 : 1.</summary>
    public static bool IsLongPhone;

    /// <summary>Read at battle entry: the wave spawners keep off-screen monsters at the monster limit.</summary>
    public static bool IsRemoveOutSideMonsterClose;

    /// <summary>Read at battle entry and forced on in the dungeons: the wave schedulers clear waves.</summary>
    public static bool IsWaveClearMonster;

    /// <summary>The hero's attribute breakdown as JSON, for the scripts.</summary>
    public static string HeroDetailData = "";

    /// <summary>External drones attack by themselves.</summary>
    public static bool IsExtBabyAutoAttack = true;

    /// <summary>Boss HP difficulty factor, applied by the monster code when above 0.</summary>
    public static float bossDiffHpFx;

    /// <summary>Speed factor of timed map goods: a value above 0 divides their life time.</summary>
    public static float CrystalVipSpeed;

    /// <summary>Raised after each recorded monster death.</summary>
    public static Action? entityDeadAction;

    /// <summary>Effect quality of the current battle: 0 lowest, 2 highest; 2 until a battle starts.</summary>
    public static int EffectQualityLevel = 2;

    static GameLogic()
    {
        SetScreenMetrics(Screen.Width, Screen.Height);
        // A window the player resizes: the canvas follows it, and so do the metrics the UI is placed by.
        Screen.SizeChanged += static () => SetScreenMetrics(Screen.Width, Screen.Height);
        EngineHost.StaticsReset += ResetForHost;
    }

    // A new engine host starts a new run: the counters of the last one must not leak into it.
    static void ResetForHost()
    {
        bPause = 0;
        unmatchedResumeReported = false;
        mInGame = false;
        GameState = EGameState.Main;
        enemyCount = 0;
        killMonsterCount = FPSLowCount = 0;
        integral = 0f;
        IsWaveClearMonster = IsRemoveOutSideMonsterClose = IsLongPhone = Stealth = false;
        HeroAutoMove = true;
        MonsterAutoMove = HeroDisableMoveY = false;
        var_entitylist.Clear();
        dic_Task.Clear();
        hold = null;
        release = null;
        shake = null;
    }

    /// <summary>True while the pause counter is above 0; game time stands still then.</summary>
    public static bool Paused => bPause > 0;

    /// <summary>The pause counter (for the scripts and tests; callers pair their pauses and resumes).</summary>
    internal static int PauseCount => bPause;

    /// <summary>
    /// Raises (true) or lowers (false) the pause counter and sets the time scale: 0 while paused, 1 otherwise.
    /// The counter never drops below 0: a resume without a pause is reported (the first time) and ignored.
    /// </summary>
    public static void SetPause(bool pause)
    {
        LogPause("SetPause start gamePause:{0}, pause:{1}, timeScale:{2}, Paused:{3}", pause);
        ChangePauseCount(pause);
        Time.TimeScale = bPause >= 1 ? 0f : 1f;
        LogPause("SetPause end gamePause:{0}, pause:{1}, timeScale:{2}, Paused:{3}", pause);
    }

    /// <summary>The same counter change without touching the time scale: components that test <see cref="Paused"/> stop while game time runs on.</summary>
    public static void SetPauseOnlyActor(bool pause)
    {
        LogPause("SetPauseOnlyActor start gamePause:{0}, pause:{1}, timeScale:{2}, Paused:{3}", pause);
        ChangePauseCount(pause);
        LogPause("SetPauseOnlyActor end gamePause:{0}, pause:{1}, timeScale:{2}, Paused:{3}", pause);
    }

    static void ChangePauseCount(bool pause)
    {
        if (pause)
        {
            bPause++;
            return;
        }
        if (bPause > 0)
        {
            bPause--;
            return;
        }
        if (unmatchedResumeReported) return;
        unmatchedResumeReported = true;
        SdkManager.Bugly_Report("GameLogic", "SetPause(false) without a matching SetPause(true); the pause counter stays at 0");
    }

    static void LogPause(string format, bool pause) =>
        Log.Info(Utils.FormatString(format, bPause, pause, Time.TimeScale, Paused));

    /// <summary>Stores the state; Over ends the game (camera back, game-over windows), Gaming makes sure the game manager exists.</summary>
    public static void SetGameState(EGameState state)
    {
        GameState = state;
        ReleaseManager? release = Release;
        if (release == null) return;
        if (state == EGameState.Over) release.Game.EndGame();
        else if (state == EGameState.Gaming) _ = release.Game;
    }

    /// <summary>True while a battle scene is running.</summary>
    public static bool InGame => mInGame;

    /// <summary>Stores the in-battle flag and shows or hides the battle camera's object with it.</summary>
    public static void SetInGame(bool value)
    {
        mInGame = value;
        Engine.Rendering.Camera? camera = GameNode.m_Camera;
        if (camera != null) camera.SceneObject.SetActive(value);
    }

    /// <summary>The next bullet serial (0 first).</summary>
    public static int GetBulletID() => BulletID++;

    /// <summary>The next hero serial (2 first).</summary>
    public static int HeroIdx() => ++mHeroIdx;

    /// <summary>A uniform integer from min up to max - 1 (min when equal).</summary>
    public static int Random(int min, int max) => EngineRandom.Range(min, max);

    /// <summary>A uniform float between min and max, both included.</summary>
    public static float Random(float min, float max) => EngineRandom.Range(min, max);

    /// <summary>The integer draw over the low 32 bits of the bounds, widened.</summary>
    public static long Random(long min, long max) => EngineRandom.Range(unchecked((int)min), unchecked((int)max));

    /// <summary>A draw in [0, 1] below <paramref name="percent"/> (a fraction: 0.25 is a quarter).</summary>
    public static bool RandomPercent(float percent) => Random(0f, 1f) < percent;
}
