using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Desktop;

/// <summary>
/// The lane battles of <c>--mode lane|endless|boss</c>: once the scripts' main menu is open it presses the mode's
/// button (a lane stage, the endless lane or the boss challenge; and, when the
/// start-up offers to resume a killed battle, resumes it); with autoplay it plays like a person would: it takes its
/// skill of each offer (the first, second or third column of the skill choice window) once the columns have
/// stopped, drags the squad within the lane toward what is worth reaching ahead (a near clone, the nearest enemy, a
/// skill box), stands in the boss room and closes the game-over window. It records the
/// battle for the summary: waves, kills and battle level as the HUD last showed them, the result, and the cost of
/// the battle's frames. The run is over at game over, or, with autoplay, once the main menu is back.
/// </summary>
public class LaneRun
{
    const string Menu = "UIRoot/Main/ActiveUIPanel/offset/";
    const float DragStep = 6f;
    /// <summary>Frames the game-over window stays up before autoplay closes it.</summary>
    const int GameOverFrames = 30;

    const string ChoicePanel = "ChooseSkillUIPanel";

    /// <summary>The modes this run plays, as <c>--mode</c> names them.</summary>
    public const string LaneMode = "lane", EndlessMode = "endless", BossMode = "boss";

    public static readonly string[] Modes = [LaneMode, EndlessMode, BossMode];

    /// <summary>Seconds of battle after which the endless lane is ended when the run sets no limit.</summary>
    public const float DefaultTimeLimit = 180f;

    readonly bool autoPlay;
    readonly int? seed;
    readonly int skill;
    readonly string mode;
    readonly int stage;
    readonly float timeLimit;
    float battleSeconds;
    bool timeUp;
    bool pressed, dragging;
    Vector2 finger;
    int gameOverFrames;
    long battleTicks, worstTicks, battleBytes;
    int battleFrames;

    /// <param name="seed">Seeds the shared random generator again as the battle is entered, so that a run of one
    /// seed plays the same battle however many frames the start-up and the menu took.</param>
    /// <param name="skill">The skill autoplay takes of each offer: 1, 2 or 3.</param>
    /// <param name="mode">The battle: <see cref="LaneMode"/>, <see cref="EndlessMode"/> or <see cref="BossMode"/>.</param>
    /// <param name="stage">The lane stage of <see cref="LaneMode"/>.</param>
    /// <param name="timeLimit">Seconds of battle after which the endless lane is ended (a win when its gate still
    /// stands); <see cref="DefaultTimeLimit"/> when none.</param>
    public LaneRun(bool autoPlay, int? seed = null, int skill = 1, string mode = LaneMode, int stage = 1, float? timeLimit = null)
    {
        this.autoPlay = autoPlay;
        this.seed = seed;
        this.skill = Math.Clamp(skill, 1, 3);
        this.mode = Array.IndexOf(Modes, mode) >= 0 ? mode : throw new ArgumentException("not a lane mode: " + mode, nameof(mode));
        this.stage = Math.Max(1, stage);
        this.timeLimit = timeLimit ?? DefaultTimeLimit;
    }

    /// <summary>The menu button that starts the run's battle: a lane stage's, the endless lane's or the boss
    /// challenge's.</summary>
    public virtual string MenuButton => mode switch
    {
        EndlessMode => "Button_Endless",
        BossMode => "Button_Boss",
        _ => stage == 1 ? "Button_Lane" : "Button_Lane" + stage.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>Why the battle cannot be started from the menu (the menu has no button for it); null while it can.</summary>
    public string? StartProblem { get; private set; }

    public int Waves { get; protected set; }
    public int Kills { get; protected set; }
    public int BattleLevel { get; protected set; }

    /// <summary>"win" or "loss" once the game-over window opened; null before.</summary>
    public string? Result { get; private set; }

    public bool BattleStarted { get; private set; }

    /// <summary>The bytes the battle's frames allocated on the main thread, on average (0 before the battle).</summary>
    public double BytesPerFrame => battleFrames == 0 ? 0 : battleBytes / (double)battleFrames;

    /// <summary>The run has nothing more to do: game over (with autoplay: the menu back after it).</summary>
    public bool Done { get; private set; }

    /// <summary>Plays the run's part of a frame, steps the host through <paramref name="step"/> and records it.</summary>
    public void Frame(Action step)
    {
        Before();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        step();
        long ticks = Stopwatch.GetTimestamp() - start;
        After(ticks, GC.GetAllocatedBytesForCurrentThread() - bytes);
    }

    void Before()
    {
        if (!BattleStarted)
        {
            if (CutSceneShowing())
            {
                // The skip starts the battle: on the dispatcher's parity and with the seed the menu press gets.
                if (OnEvenDispatcherFrame())
                {
                    Reseed();
                    SkipCutScene();
                }
                return;
            }
            if (WindowUI.IsWindowOpened(WindowID.WindowID_CheckBattleIn))
            {
                Reseed();
                Press("CheckBattleInUIPanel", "Button_Sure");
            }
            else if (!pressed && WindowUI.IsWindowOpened(WindowID.WindowID_Active) && OnEvenDispatcherFrame())
            {
                pressed = true;
                if (SceneObject.Find(Menu + MenuButton) == null)
                {
                    StartProblem = "the main menu has no " + MenuButton + (mode == LaneMode ? " (no lane stage " + stage.ToString(CultureInfo.InvariantCulture) + " in the demo)" : "");
                    Done = true;
                    return;
                }
                Reseed();
                Press(null, Menu + MenuButton);
            }
            return;
        }
        if (!autoPlay || Result != null) return;
        if (WindowUI.IsWindowOpened(WindowID.WindowID_ChooseSkill))
        {
            LetGo();
            if (ChoiceTakesClicks()) Press(ChoicePanel, "columns/" + (skill - 1).ToString(CultureInfo.InvariantCulture));
            return;
        }
        if (WindowUI.IsWindowOpened(WindowID.WindowID_PopWindowOne))
        {
            LetGo();
            Press("PopWindowOneUIPanel", "Button_Sure");
            return;
        }
        Play();
    }

    /// <summary>Autoplay's moves of a battle frame with no window over the battle.</summary>
    protected virtual void Play()
    {
        Drag();
        DoubleTap();
    }

    // The player's double tap on the joystick area, as soon as the hero's super skill is ready.
    protected static void DoubleTap()
    {
        EntityHero? hero = GameLogic.Self;
        if (hero == null || hero.GetIsDead() || hero.mSuperSkill == null || !hero.mSuperSkill.CanUseSkill) return;
        Action? tap = ScrollCircle.OnDoubleClick;
        if (tap != null) tap();
    }

    /// <summary>The opening cut scene's scene showing now, or none.</summary>
    static CutSceneCtrl? ShowingScene()
    {
        for (int i = 1; i <= 5; i++)
        {
            SceneObject? scene = SceneObject.Find(Kzv.Util.Utils.FormatString(CutSceneCtrl.SceneFormat, i));
            CutSceneCtrl? ctrl = scene != null ? scene.GetComponent<CutSceneCtrl>() : null;
            if (ctrl != null && ctrl.skipbtn != null) return ctrl;
        }
        return null;
    }

    static bool CutSceneShowing() => ShowingScene() != null;

    /// <summary>Skips the opening cut scene when one shows (it asks for taps): a tap on its mask, then on skip.</summary>
    public static bool SkipCutScene()
    {
        CutSceneCtrl? ctrl = ShowingScene();
        if (ctrl == null) return false;
        if (ctrl.maskbtn != null) ctrl.maskbtn.OnClick.Invoke();
        ctrl.skipbtn!.OnClick.Invoke();
        return true;
    }

    /// <summary>The columns of the skill choice have stopped: its blocker of clicks is gone.</summary>
    static bool ChoiceTakesClicks()
    {
        SceneObject? panel = SceneObject.Find(ChoicePanel);
        Transform? blocker = panel != null ? panel.Transform.Find("offset/cantclick") : null;
        return blocker != null && !blocker.SceneObject.ActiveSelf;
    }

    // The dispatcher runs its handlers every second frame: a battle entered on the same parity of that count plays
    // the same way whatever the start-up took.
    static bool OnEvenDispatcherFrame() => Kzv.Util.Updater.GetFrameCount() % 2 == 0;

    void Reseed()
    {
        if (seed is int s) EngineRandom.Seed(s);
    }

    void After(long ticks, long bytes)
    {
        bool inBattle = WindowUI.IsWindowOpened(WindowID.WindowID_Battle);
        if (inBattle) BattleStarted = true;
        if (!BattleStarted) return;
        if (Result == null)
        {
            CountBattleTime();
            battleFrames++;
            battleTicks += ticks;
            battleBytes += bytes;
            if (ticks > worstTicks) worstTicks = ticks;
            Observe();
        }
        if (Result == null && WindowUI.IsWindowOpened(WindowID.WindowID_GameOver))
        {
            Result = GameLogic.Hold.BattleData.Win ? "win" : "loss";
            LetGo();
            if (!autoPlay) Done = true;
        }
        if (Result != null && autoPlay) CloseGameOver();
    }

    // The endless lane ends at the run's time limit (counted in game seconds of battle, which stand still while
    // the battle is paused); the scripts settle it.
    void CountBattleTime()
    {
        if (mode != EndlessMode || timeUp) return;
        battleSeconds += Time.DeltaTime;
        if (battleSeconds < timeLimit) return;
        timeUp = true;
        var lua = LuaClient.GetMainState();
        if (lua != null && !lua.DoString("Battle.EndlessTimeUp()", "endless time limit")) Log.Error("the endless lane's time limit did not end it: " + lua.LastError);
    }

    // The lane's counters while the battle runs (after the teardown they read 0), as the HUD shows them: the wave
    // the squad has reached (the lane schedules waves ahead of it) and the level worked towards ("Lv.1" at first).
    protected virtual void Observe()
    {
        RogueLogic? lane = RogueLogic.Ins;
        if (lane == null || lane.rogueBattleData == null) return;
        Waves = lane.rogueBattleData.displayCurWave;
        BattleLevel = GameLogic.GetBattleLevel() + 1;
        Kills = GameLogic.Hold.BattleData.GetKillMonsters();
    }

    void CloseGameOver()
    {
        if (WindowUI.IsWindowOpened(WindowID.WindowID_GameOver))
        {
            // Pressed again until it closes: the prompt takes its clicks only once it shows.
            if (++gameOverFrames % GameOverFrames == 0) Press("GameOverUI", "prompt");
            return;
        }
        if (WindowUI.IsWindowOpened(WindowID.WindowID_Active)) Done = true;
    }

    // Holds the finger down and moves it sideways toward what is worth reaching ahead (see Aim); a finger that
    // reached the edge of the screen is lifted for a frame and put down in the middle again. In the boss round the
    // drag moves nobody: the finger is lifted and the squad stands and shoots.
    void Drag()
    {
        EntityHero? hero = GameLogic.Self;
        Camera? camera = Camera.Main;
        if (hero == null || camera == null || hero.GetIsDead() || RogueLogic.Ins == null || RogueLogic.Ins.isBossRound)
        {
            Release();
            return;
        }
        if (!dragging)
        {
            finger = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.3f);
            dragging = true;
            Input.FeedMouse(finger, true);
            return;
        }
        if (Aim(hero) is float x)
        {
            Vector3 at = hero.position;
            float dx = camera.WorldToScreenPoint(new Vector3(x, at.Y, at.Z)).X - camera.WorldToScreenPoint(at).X;
            finger.X += Math.Clamp(dx, -DragStep, DragStep);
        }
        if (finger.X < 1 || finger.X > Screen.Width - 1)
        {
            Release();
            return;
        }
        Input.FeedMouse(finger, true);
    }

    /// <summary>How far up the lane autoplay looks for enemies and boxes, for clones (near: the fight goes first
    /// until then), and the half-width it keeps to.</summary>
    const float LookAhead = 20f, CloneLookAhead = 8f, LaneHalfWidth = 3.3f;

    /// <summary>Frames between two looks for goods; the look walks every pickup of the scene.</summary>
    const int GoodsLookFrames = 10;

    int goodsLook;
    float? goodsX;

    /// <summary>
    /// The x autoplay steers the squad to, kept within the lane: a squad member's clone or cage ahead first (the
    /// squad grows), then the nearest enemy ahead, then a skill box ahead (shooting it teaches a skill); none when
    /// nothing is ahead.
    /// </summary>
    float? Aim(EntityHero hero)
    {
        if (goodsLook-- <= 0)
        {
            goodsLook = GoodsLookFrames;
            goodsX = CloneAhead(hero);
        }
        float? x = goodsX;
        if (x == null)
        {
            EntityBase? box = Nearest(hero, boxes: true);
            EntityBase? enemy = Nearest(hero, boxes: false);
            EntityBase? target = enemy != null ? enemy : box;
            if (target != null) x = target.position.X;
        }
        return x is float v ? Math.Clamp(v, -LaneHalfWidth, LaneHalfWidth) : null;
    }

    static bool Ahead(Vector3 from, Vector3 p, float range = LookAhead) => p.Z >= from.Z && p.Z <= from.Z + range;

    /// <summary>The x of the nearest clone food or clone cage ahead, or none.</summary>
    static float? CloneAhead(EntityHero hero)
    {
        Vector3 from = hero.position;
        float best = float.MaxValue;
        float? x = null;
        foreach (SurvivorFoodBase food in EngineObject.FindAll<SurvivorFoodBase>())
        {
            if (!IsClone(food.FoodID) || !Ahead(from, food.Transform.Position, CloneLookAhead)) continue;
            Consider(from, food.Transform.Position, ref best, ref x);
        }
        EntityBase? cage = Nearest(hero, boxes: true, cages: true, CloneLookAhead);
        if (cage != null) Consider(from, cage.position, ref best, ref x);
        return x;
    }

    static void Consider(Vector3 from, Vector3 p, ref float best, ref float? x)
    {
        float d = p.Z - from.Z;
        if (d >= best) return;
        best = d;
        x = p.X;
    }

    /// <summary>The squad's clone foods (a role or the hero joins).</summary>
    static bool IsClone(int foodId) => foodId is >= 3017 and <= 3021;

    /// <summary>The nearest live enemy ahead, or with <paramref name="boxes"/> the nearest lane box ahead (only the
    /// cages with <paramref name="cages"/>).</summary>
    static EntityBase? Nearest(EntityHero hero, bool boxes, bool cages = false, float range = LookAhead)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return null;
        List<EntityBase> list = release.Entity.m_EntityList;
        EntityBase? best = null;
        float bestSq = float.MaxValue;
        Vector3 from = hero.position;
        for (int i = 0; i < list.Count; i++)
        {
            EntityBase e = list[i];
            if (e == null || e == hero || e.isRogueHero || e.GetIsDead() || e.m_Type == EntityType.Hero) continue;
            if (e.isRogueBox != boxes || (cages && e.ClassID != RogueLogic.HeroCloneBoxId)) continue;
            Vector3 p = e.position;
            if (!Ahead(from, p, range)) continue;
            float d = Vector3.DistanceSquared(from, p);
            if (d < bestSq)
            {
                bestSq = d;
                best = e;
            }
        }
        return best;
    }

    /// <summary>Lifts autoplay's finger, as before a window over the battle and at game over.</summary>
    protected virtual void LetGo() => Release();

    void Release()
    {
        if (!dragging) return;
        dragging = false;
        Input.FeedMouse(finger, false);
    }

    /// <summary>Runs the click handler of a button found by path (under a root found by name when given).</summary>
    protected static void Press(string? root, string path)
    {
        SceneObject? found;
        if (root != null)
        {
            SceneObject? top = SceneObject.Find(root);
            Transform? node = top != null ? top.Transform.Find("offset/" + path) : null;
            if (node == null && top != null) node = top.Transform.FindDeep(path);
            found = node != null ? node.SceneObject : null;
        }
        else found = SceneObject.Find(path);
        ButtonCtrl? button = found != null ? found.GetComponent<ButtonCtrl>() : null;
        if (button == null || !button.bEnable) return;
        Action? click = button.onClick;
        // The handler is the scripts'; an error in it is reported as any frame's would be, and the run goes on.
        try
        {
            if (click != null) click();
        }
        catch (Exception e) { EngineHost.ReportException(e); }
    }

    /// <summary>The summary line: the battle (the same for two runs of one seed), then the frame cost of its frames
    /// and the bytes they allocated on the main thread, on average.</summary>
    public virtual string Line()
    {
        var c = CultureInfo.InvariantCulture;
        string outcome = Outcome;
        return string.Format(c, "{0} battle: waves {1}, kills {2}, battle level {3}, result {4}; {5}", mode, Waves, Kills, BattleLevel, outcome, FrameCost());
    }

    /// <summary>The result as the summary line shows it.</summary>
    protected string Outcome => Result ?? (BattleStarted ? "unfinished" : "not started");

    /// <summary>The frame cost part of the summary line.</summary>
    protected string FrameCost()
    {
        double mean = battleFrames == 0 ? 0 : battleTicks * 1000.0 / Stopwatch.Frequency / battleFrames;
        double worst = worstTicks * 1000.0 / Stopwatch.Frequency;
        return string.Format(CultureInfo.InvariantCulture, "frame cost mean {0:F3} ms, worst {1:F3} ms over {2} frames, {3:F0} bytes allocated per frame",
            mean, worst, battleFrames, BytesPerFrame);
    }
}
