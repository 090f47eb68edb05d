using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Desktop;

/// <summary>
/// The lane battle of <c>--mode lane</c>: once the scripts' main menu is open it presses "Lane battle" (and, when the
/// start-up offers to resume a killed battle, resumes it); with autoplay it plays like a person would: it takes the
/// first skill offer, drags the squad toward the nearest enemy and closes the game-over window. It records the
/// battle for the summary: waves, kills and battle level as the lane last showed them, the result, and the cost of
/// the battle's frames. The run is over at game over, or, with autoplay, once the main menu is back.
/// </summary>
public sealed class LaneRun
{
    const string Menu = "UIRoot/Main/ActiveUIPanel/offset/";
    const float DragStep = 6f;
    /// <summary>Frames the game-over window stays up before autoplay closes it.</summary>
    const int GameOverFrames = 30;

    readonly bool autoPlay;
    readonly int? seed;
    bool pressed, dragging;
    Vector2 finger;
    int gameOverFrames;
    long battleTicks, worstTicks;
    int battleFrames;

    /// <param name="seed">Seeds the shared random generator again as the battle is entered, so that a run of one
    /// seed plays the same battle however many frames the start-up and the menu took.</param>
    public LaneRun(bool autoPlay, int? seed = null)
    {
        this.autoPlay = autoPlay;
        this.seed = seed;
    }

    public int Waves { get; private set; }
    public int Kills { get; private set; }
    public int BattleLevel { get; private set; }

    /// <summary>"win" or "loss" once the game-over window opened; null before.</summary>
    public string? Result { get; private set; }

    public bool BattleStarted { get; private set; }

    /// <summary>The run has nothing more to do: game over (with autoplay: the menu back after it).</summary>
    public bool Done { get; private set; }

    /// <summary>Plays the run's part of a frame, steps the host through <paramref name="step"/> and records it.</summary>
    public void Frame(Action step)
    {
        Before();
        long start = Stopwatch.GetTimestamp();
        step();
        long ticks = Stopwatch.GetTimestamp() - start;
        After(ticks);
    }

    void Before()
    {
        if (!BattleStarted)
        {
            if (WindowUI.IsWindowOpened(WindowID.WindowID_CheckBattleIn))
            {
                Reseed();
                Press("CheckBattleInUIPanel", "Button_Sure");
            }
            else if (!pressed && WindowUI.IsWindowOpened(WindowID.WindowID_Active))
            {
                pressed = true;
                Reseed();
                Press(null, Menu + "Button_Lane");
            }
            return;
        }
        if (!autoPlay || Result != null) return;
        if (WindowUI.IsWindowOpened(WindowID.WindowID_PopWindowOne))
        {
            Release();
            Press("PopWindowOneUIPanel", "Button_Sure");
            return;
        }
        Drag();
    }

    void Reseed()
    {
        if (seed is int s) EngineRandom.Seed(s);
    }

    void After(long ticks)
    {
        bool inBattle = WindowUI.IsWindowOpened(WindowID.WindowID_Battle);
        if (inBattle) BattleStarted = true;
        if (!BattleStarted) return;
        if (Result == null)
        {
            battleFrames++;
            battleTicks += ticks;
            if (ticks > worstTicks) worstTicks = ticks;
            Observe();
        }
        if (Result == null && WindowUI.IsWindowOpened(WindowID.WindowID_GameOver))
        {
            Result = GameLogic.Hold.BattleData.Win ? "win" : "loss";
            Release();
            if (!autoPlay) Done = true;
        }
        if (Result != null && autoPlay) CloseGameOver();
    }

    // The lane's counters while the battle runs: after the teardown they read 0.
    void Observe()
    {
        if (RogueLogic.Ins == null) return;
        Waves = GameLogic.GetTdCurWave();
        BattleLevel = GameLogic.GetBattleLevel();
        Kills = GameLogic.Hold.BattleData.GetKillMonsters();
    }

    void CloseGameOver()
    {
        if (WindowUI.IsWindowOpened(WindowID.WindowID_GameOver))
        {
            if (++gameOverFrames == GameOverFrames) Press("GameOverUI", "TapToClose/prompt");
            return;
        }
        if (WindowUI.IsWindowOpened(WindowID.WindowID_Active)) Done = true;
    }

    // Holds the finger down and moves it sideways toward the nearest enemy ahead; a finger that reached the edge
    // of the screen is lifted for a frame and put down in the middle again.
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
        EntityBase? target = NearestEnemy(hero);
        if (target != null)
        {
            float dx = camera.WorldToScreenPoint(target.position).X - camera.WorldToScreenPoint(hero.position).X;
            finger.X += Math.Clamp(dx, -DragStep, DragStep);
        }
        if (finger.X < 1 || finger.X > Screen.Width - 1)
        {
            Release();
            return;
        }
        Input.FeedMouse(finger, true);
    }

    void Release()
    {
        if (!dragging) return;
        dragging = false;
        Input.FeedMouse(finger, false);
    }

    static EntityBase? NearestEnemy(EntityHero hero)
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
            if (e == null || e == hero || e.isRogueHero || e.isRogueBox || e.GetIsDead() || e.m_Type == EntityType.Hero) continue;
            Vector3 p = e.position;
            if (p.Z < from.Z || p.Z > 90000f) continue;
            float d = Vector3.DistanceSquared(from, p);
            if (d < bestSq)
            {
                bestSq = d;
                best = e;
            }
        }
        return best;
    }

    /// <summary>Runs the click handler of a button found by path (under a root found by name when given).</summary>
    static void Press(string? root, string path)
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

    /// <summary>The summary line: the battle (the same for two runs of one seed), then the frame cost of its frames.</summary>
    public string Line()
    {
        var c = CultureInfo.InvariantCulture;
        string outcome = Result ?? (BattleStarted ? "unfinished" : "not started");
        double mean = battleFrames == 0 ? 0 : battleTicks * 1000.0 / Stopwatch.Frequency / battleFrames;
        double worst = worstTicks * 1000.0 / Stopwatch.Frequency;
        return string.Format(c, "lane battle: waves {0}, kills {1}, battle level {2}, result {3}; frame cost mean {4:F3} ms, worst {5:F3} ms over {6} frames",
            Waves, Kills, BattleLevel, outcome, mean, worst, battleFrames);
    }
}
