using GameEvents;
using System.Globalization;
using System.Text.Json;
using Engine.Tweening;
using Engine.UI;
using Kzv.Util;
using TableTool;

/// <summary>
/// The lane's reports to the battle level window: the running clock, the wave counter, the battle-level bar,
/// floating tips, the bomber shadow, skill cool-downs for the HUD icons, and the skill-box notification. The window's
/// widgets are found by path on each call, so a window that is rebuilt or missing costs nothing but the look-up.
/// </summary>
public class RogueEventToLua
{
    const string BattleLevelUIPath = "NormalLayer/BattleLevelUI/offset";
    const string ClockParentPath = "mapInfoObj/bg";
    const string ClockTextName = "mapInfoTxt";
    const string CurrentWavePath = "tdWaveSlider/GameObject/td_wave_num_fTxt";
    const string TotalWavePath = "tdWaveSlider/GameObject/td_wave_num_eTxt";
    const string LevelBarPath = "tdWaveSlider";
    const string LevelTextPath = "tdWaveSlider/td_battle_level_Txt";
    const string TipAreaPath = "normalTipsObj";
    const string TipTemplatePath = "normalTipsObj/normalTipObj";
    const string TipTextName = "normalTipTxt";
    public const string BomberShadowPath = "game/food/effect_bomber_shadow";
    public const string LevelTextKey = "Attr_LvNum";
    /// <summary>Wave totals from this value on stand for an endless run.</summary>
    public const int EndlessWaveTotal = 9999;

    const float TipStartY = -300f, TipSpacing = 100f, TipRise = 100f, TipRiseTime = 1f;
    const float ShadowStartY = -1800f, ShadowRise = 3000f, ShadowTime = 3f, ShadowScale = 0.8f;

    public long clockindex;
    public int time;
    public readonly BattleLevelWaveData tdWaveData = new();
    public Transform? _battleLevelUI;
    public Transform? lastTip;
    // With room for the few tips that show at once, so the first one to end grows nothing in a running frame.
    public readonly Queue<SceneObject> queue = new(4);

    readonly Action checkLogic;

    public RogueEventToLua() => checkLogic = OnCheckLogic;

    /// <summary>The content root of the battle level window, looked up again when the cached one is gone.</summary>
    public Transform? BattleLevelUI
    {
        get
        {
            if (_battleLevelUI == null)
            {
                Transform? root = GameNode.m_Root;
                _battleLevelUI = root != null ? root.Find(BattleLevelUIPath) : null;
            }
            return _battleLevelUI != null ? _battleLevelUI : null;
        }
    }

    /// <summary>Starts the battle clock at 0 and shows it at once; it then ticks once a second of game time.</summary>
    public void UpdateTimer()
    {
        // A second start would leave the first clock running, and the shown time would run twice as fast.
        TimeClock.Unregister(clockindex);
        clockindex = TimeClock.Register("RogueEventToLua", 1f, checkLogic);
        time = 0;
        PrepareClockTexts();
        OnCheckLogic();
    }

    // The texts of a battle's first minutes are made as its clock starts, so the seconds the clock then shows
    // are read, not made, during the battle's frames.
    const int PreparedSeconds = 600;

    static void PrepareClockTexts()
    {
        for (int t = 0; t < PreparedSeconds; t++) minuteTexts[t] ??= FormatClock(t);
    }

    /// <summary>Shows <see cref="time"/> on the clock, then counts one second on.</summary>
    public void OnCheckLogic()
    {
        ShowClock(time);
        time++;
    }

    /// <summary>Shows <paramref name="seconds"/> on the battle clock.</summary>
    public void ShowClock(int seconds)
    {
        Text? clock = Widget(ref clockText, ClockParentPath, ClockTextName);
        if (clock != null) clock.Value = ClockText(seconds);
    }

    // The texts of the first hour, made once each: the clock is written every second.
    static readonly string?[] minuteTexts = new string?[3600];

    /// <summary>
    /// The clock's text for <paramref name="t"/> seconds: minutes and seconds below an hour, hours and minutes below
    /// a day, then days and hours; two digits each at least.
    /// </summary>
    public static string ClockText(int t)
    {
        if (t >= 0 && t < 3600) return minuteTexts[t] ??= FormatClock(t);
        return FormatClock(t);
    }

    /// <summary>Makes the clock's texts of the first <paramref name="seconds"/> seconds now (a dungeon's start), so
    /// the clock of its waves makes none while they run.</summary>
    public static void PrepareClockTexts(int seconds)
    {
        for (int t = 0; t < seconds && t < minuteTexts.Length; t++) _ = ClockText(t);
    }

    static string FormatClock(int t)
    {
        int high, low;
        if (t < 3600) { high = t / 60; low = t % 60; }
        else if (t < 86400) { high = t / 3600; low = t / 60 % 60; }
        else { high = t / 86400; low = t / 3600 % 24; }
        Span<char> text = stackalloc char[24];
        high.TryFormat(text, out int first, "D2", CultureInfo.InvariantCulture);
        text[first] = ':';
        low.TryFormat(text[(first + 1)..], out int second, "D2", CultureInfo.InvariantCulture);
        return new string(text[..(first + 1 + second)]);
    }

    /// <summary>Shows the wave counter: the current wave and "/" with the total, or "/∞" for an endless run.</summary>
    public void OnWaveUpdate(int currentWave, int totalWave)
    {
        tdWaveData.currentwave = currentWave;
        tdWaveData.maxwave = totalWave;
        Text? current = Widget(ref currentWaveText, CurrentWavePath);
        if (current != null) current.Value = currentWave.ToString(CultureInfo.InvariantCulture);
        Text? total = Widget(ref totalWaveText, TotalWavePath);
        if (total != null) total.Value = TotalWaveText(totalWave);
    }

    public static string TotalWaveText(int totalWave)
    {
        if (totalWave >= EndlessWaveTotal) return "/∞";
        if (totalWave >= 0 && totalWave < totalTexts.Length)
            return totalTexts[totalWave] ??= "/" + totalWave.ToString(CultureInfo.InvariantCulture);
        // A battle shows one total at every wave: its text is made once.
        if (totalWave != lastTotal || lastTotalText == null)
        {
            lastTotalText = "/" + totalWave.ToString(CultureInfo.InvariantCulture);
            lastTotal = totalWave;
        }
        return lastTotalText;
    }

    static int lastTotal;
    static string? lastTotalText;

    // The totals' texts of the dungeons' wave counts, each made once.
    static readonly string?[] totalTexts = new string?[100];

    /// <summary>Makes the wave totals' texts now (a dungeon's start): its first wave's start made its total's text
    /// in a running frame.</summary>
    public static void PrepareTotalWaveTexts()
    {
        for (int total = 0; total < totalTexts.Length; total++) _ = TotalWaveText(total);
    }

    /// <summary>Shows the battle-level bar (the share of the next level's experience) and the level worked towards.</summary>
    public void OnBattleExpUpdate(int exp, int currentLv)
    {
        int next = currentLv + 1;
        int need = HudLevelNeed(next);
        Slider? bar = Widget(ref levelBar, LevelBarPath);
        if (bar != null) bar.Value = need < 1 ? 1f : (float)exp / need;
        LanguageText? text = Widget(ref levelText, LevelTextPath);
        // Experience changes with every pick-up; the level text only with the level.
        if (text == null || (text == shownLevelText && next == shownLevel)) return;
        shownLevelText = text;
        shownLevel = next;
        text.jsonStr = JsonSerializer.Serialize(new[] { next.ToString(CultureInfo.InvariantCulture) });
        text.SetKey(LevelTextKey);
    }

    LanguageText? shownLevelText;
    int shownLevel;

    /// <summary>
    /// The experience the bar measures level <paramref name="level"/> against: the boss-battle column up to the lead
    /// hero's maximum level in a boss battle, else the lane's configured amounts for levels up to 10; 0 (a full bar)
    /// beyond them. Endless stages use the lane amounts here too.
    /// </summary>
    public static int HudLevelNeed(int level)
    {
        if (GameLogic.Hold.BattleData.IsEnterBossBattle())
            return level <= LeadHeroMaxLevel() ? BossTimeExp(level) : 0;
        return level > RogueBattleTalent.NormalMaxLevel ? 0 : GameConfig.GetTDBattleLevelExp(level);
    }

    internal static int LeadHeroMaxLevel()
    {
        EntityHero? hero = GameLogic.Self;
        return hero != null && hero.m_EntityData != null ? hero.m_EntityData.MaxLevel : 0;
    }

    internal static int BossTimeExp(int level)
    {
        Exp_exp? row = LocalModelManager.Instance.Exp_exp.GetBeanById(level);
        return row != null ? row.BossTime : 0;
    }

    /// <summary>Restarts the cool-down shown on the HUD icon of the skill's group.</summary>
    public void OnSkillUpdateCD(int skillID, float cd, float totalCD)
    {
        Skill_skill? row = RogueSKillCtrl.GetRougeSKillSKill(skillID);
        RogueMain? main = RogueMain.Instance;
        if (row == null || main == null || main.rogueSKillCtrl == null) return;
        main.rogueSKillCtrl.UpdateCD(row.SkillIcon, cd, totalCD);
    }

    /// <summary>Tells the window layer and the scripts that a skill box broke and taught <paramref name="skillID"/>.</summary>
    public void OnBreakBoxSkill(int skillID) => AppFacade.Ensure().SendNotification(RogueEventNames.TD_BREAK_BOX_SKILL, skillID);

    /// <summary>
    /// A tip that floats up by 100 in 1 s: the language key <paramref name="lanKey"/>, or, without one, the key
    /// <paramref name="str_desc"/>[0] with the argument <paramref name="str_desc"/>[1]. A tip asked for while another
    /// rises starts 100 below it.
    /// </summary>
    public void ShowNormalTip(string? lanKey, List<string>? str_desc)
    {
        SceneObject? tip = TakeTip();
        if (tip == null) return;
        Transform t = tip.Transform;
        float y = lastTip != null ? lastTip.LocalPosition.Y - TipSpacing : TipStartY;
        t.LocalPosition = new Vector3(0f, y, 0f);
        SetTipText(tip, lanKey, str_desc);
        t.TweenLocalMoveY(y + TipRise, TipRiseTime).SetEase(Ease.Linear).OnComplete(() => TipDone(tip));
        lastTip = t;
    }

    SceneObject? TakeTip()
    {
        SceneObject? tip = queue.DequeueAlive();
        if (tip == null)
        {
            Transform? area = Find<Transform>(TipAreaPath);
            Transform? template = Find<Transform>(TipTemplatePath);
            if (area == null || template == null) return null;
            tip = EngineObject.Instantiate(template.SceneObject, area);
        }
        tip.SetActive(true);
        return tip;
    }

    static void SetTipText(SceneObject tip, string? lanKey, List<string>? str_desc)
    {
        Transform? child = tip.Transform.FindDeep(TipTextName);
        LanguageText? text = child != null ? child.SceneObject.GetComponent<LanguageText>() : null;
        if (text == null) return;
        if (!string.IsNullOrEmpty(lanKey))
        {
            // A reused tip must not keep the arguments of its last text.
            text.jsonStr = "[]";
            text.SetKey(lanKey);
            return;
        }
        if (str_desc == null || str_desc.Count == 0) return;
        text.jsonStr = JsonSerializer.Serialize(new[] { str_desc.Count > 1 ? str_desc[1] : "" });
        text.SetKey(str_desc[0]);
    }

    void TipDone(SceneObject tip)
    {
        if (tip == null) return;
        tip.SetActive(false);
        queue.Enqueue(tip);
        if (lastTip == tip.Transform) lastTip = null;
    }

    /// <summary>
    /// Sweeps the bomber's shadow up over the screen in 3 s, then gives it back to the map-effect pool (which keeps
    /// it listed; destroying it there would leave the pool a dead entry). <paramref name="totalTime"/> does not change
    /// the sweep.
    /// </summary>
    public void ShowBomberShadow(float totalTime)
    {
        ReleaseManager? release = GameLogic.Release;
        Transform? area = Find<Transform>(TipAreaPath);
        if (release == null || area == null) return;
        MapEffectManager pool = release.MapEffect;
        SceneObject? shadow = pool.Get(BomberShadowPath);
        if (shadow == null) return;
        Transform t = shadow.Transform;
        t.SetParent(area, false);
        t.LocalScale = new Vector3(ShadowScale);
        shadow.SetActive(true);
        t.LocalPosition = new Vector3(0f, ShadowStartY, 0f);
        t.TweenLocalMoveY(ShadowStartY + ShadowRise, ShadowTime).OnComplete(() =>
        {
            if (shadow != null) pool.Cache(shadow);
        });
    }

    /// <summary>Stops the clock, sets it back to 0 and destroys the pooled tips.</summary>
    public void DeInit()
    {
        TimeClock.Unregister(clockindex);
        clockindex = 0;
        time = 0;
        while (queue.Count > 0)
        {
            SceneObject tip = queue.Dequeue();
            if (tip != null) EngineObject.Destroy(tip);
        }
        lastTip = null;
    }

    // The widgets written on every report, kept while the window they were found in lives.
    Transform? widgetRoot;
    Text? clockText, currentWaveText, totalWaveText;
    Slider? levelBar;
    LanguageText? levelText;

    T? Widget<T>(ref T? slot, string path, string? deepName = null) where T : Component
    {
        Transform? root = BattleLevelUI;
        if (root != widgetRoot)
        {
            widgetRoot = root;
            clockText = currentWaveText = totalWaveText = null;
            levelBar = null;
            levelText = null;
            slot = null;
        }
        if (slot == null) slot = deepName == null ? Find<T>(path) : Find<T>(path, deepName);
        return slot != null ? slot : null;
    }

    T? Find<T>(string path) where T : class
    {
        Transform? root = BattleLevelUI;
        Transform? node = root != null ? root.Find(path) : null;
        return Component<T>(node);
    }

    T? Find<T>(string path, string deepName) where T : class
    {
        Transform? root = BattleLevelUI;
        Transform? parent = root != null ? root.Find(path) : null;
        return Component<T>(parent != null ? parent.FindDeep(deepName) : null);
    }

    static T? Component<T>(Transform? node) where T : class
    {
        if (node == null) return null;
        if (node is T self) return self;
        return node.SceneObject.GetComponent<T>();
    }
}
