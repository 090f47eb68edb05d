using System.Globalization;
using Engine.UI;
using Kzv.Util;

/// <summary>
/// One floating hit number: an instance of the number template with one prepared text per kind of hit. It shows
/// the text of the hit's element or type, drifts for a moment and then hands itself back to the number pool. Texts
/// are shown and hidden by their scale (1 or 0), never by activation, so the canvas is not rebuilt; a text that
/// already shows the right value is not written again. Numbers are placed in the local space of their parent
/// node, where a position is a canvas point from the lower left times (1.8, 1.78). The numbers one unit shows at
/// once stand in rows one above the other and drift alike, so that two hits close together stay readable.
/// </summary>
public class HpChangerMono : Behaviour
{
    /// <summary>The factors between the numbers' placing space and canvas points.</summary>
    public const float CanvasScaleX = 1.8f, CanvasScaleY = 1.78f;

    const string TextRoot = "offset/HpChangerObj";
    const float Life = 0.6f;
    const float SurvivorScale = 0.7f;
    const float LaneLift = 210f;

    /// <summary>The height of a row of a unit's numbers (the numbers' text at the lane's scale), and how many
    /// rows a unit's numbers take before they begin again at the bottom.</summary>
    const float RowHeight = 80f;
    const int Rows = 6;
    static readonly Color MissColor = new(1f, 0.88235295f, 0.11764706f, 1f);

    public SceneObject? HpChangerObj;
    public Image? baojiImg;
    public Image? baotouImg;
    public Text? gongjiTxt;
    public Text? baojiTxt;
    public Text? baotouTxt;
    public Text? AddTxt;
    public Text? desTxt;
    public Text? ThunderTxt;
    public Text? FireTxt;
    public Text? IceTxt;
    public Text? PoisonTxt;

    public EntityBase? target;
    public string element = "";
    public string type = "";
    public long realHit;
    public Vector3 focusPoint;
    public float offx;
    public float offy;
    public float startTime;
    public float allTime = 0.1f;
    public float LifeTime = Life;
    public bool isShow;
    public int updateStep;

    public readonly Dictionary<string, long> realHitDict = new(StringComparer.Ordinal)
    {
        ["eThunder"] = 0, ["eFire"] = 0, ["eIce"] = 0, ["ePoison"] = 0, ["eThunderFire"] = 0, ["Normal"] = 0,
    };

    public readonly Dictionary<string, Action> actionDictionary = new(StringComparer.Ordinal);

    /// <summary>The rows in use on each unit that shows numbers (by the unit's instance id), and the drift its
    /// numbers share.</summary>
    struct UnitRows
    {
        public int Used;
        public float OffY;
    }

    static readonly Dictionary<int, UnitRows> unitRows = new();
    int row = -1, rowUnit;

    static HpChangerMono() => EngineHost.StaticsReset += unitRows.Clear;

    protected override void Awake()
    {
        FindParts();
        // A copy of a number in use may come with parts shown: the first hide takes them all.
        shownParts = AllParts;
        actionDictionary["Normal"] = ShowNormal;
        actionDictionary["Crit"] = () => ShowNumber(baojiTxt);
        actionDictionary["HeadShot"] = () => ShowNumber(baotouTxt);
        actionDictionary["Add"] = ShowPlus;
        actionDictionary["Block"] = ShowPlus;
        actionDictionary["Miss"] = ShowMiss;
        actionDictionary["HPMaxChange"] = ShowMaxChange;
        actionDictionary["PlayerSkill"] = () => ShowNumber(baojiTxt);
        HideAll();
    }

    // Parts the template does not set are its children of the usual names.
    void FindParts()
    {
        if (HpChangerObj == null)
        {
            Transform? root = Transform.Find(TextRoot);
            HpChangerObj = root != null ? root.SceneObject : null;
        }
        baojiImg = Part(baojiImg, "baojiImg");
        baotouImg = Part(baotouImg, "baotouImg");
        gongjiTxt = Part(gongjiTxt, "gongjiTxt");
        baojiTxt = Part(baojiTxt, "baojiTxt");
        baotouTxt = Part(baotouTxt, "baotouTxt");
        AddTxt = Part(AddTxt, "AddTxt");
        desTxt = Part(desTxt, "desTxt");
        ThunderTxt = Part(ThunderTxt, "ThunderTxt");
        FireTxt = Part(FireTxt, "FireTxt");
        IceTxt = Part(IceTxt, "IceTxt");
        PoisonTxt = Part(PoisonTxt, "PoisonTxt");
    }

    T? Part<T>(T? set, string name) where T : Component
    {
        if (set != null || HpChangerObj == null) return set;
        Transform? child = HpChangerObj.Transform.Find(name);
        return child != null ? child.SceneObject.GetComponent<T>() : null;
    }

    /// <summary>Sets the number up for a hit: the element's text, or else the type's display, and a random drift.</summary>
    public void SetHpChanger(EntityBase target, string element, long realHit, string type)
    {
        this.target = target;
        this.element = element ?? "";
        this.realHit = realHit;
        this.type = type ?? "";
        focusPoint = target != null ? target.position : Vector3.Zero;
        if (HpChangerObj != null)
        {
            RectTransform? holder = HpChangerObj.Transform as RectTransform;
            if (holder != null) holder.AnchoredPosition = Vector2.Zero;
        }
        if (this.element != "eNone")
        {
            Text? text = ElementText(this.element);
            if (text != null) SetElementText(text, realHit, this.element);
        }
        else if (actionDictionary.TryGetValue(this.type, out Action? show)) show();
        offx = EngineRandom.Range(-600, 1000);
        offy = EngineRandom.Range(-100, 1000);
        TakeRow();
        startTime = Updater.AliveTime;
        updateStep = 0;
        // A call skipped ahead for the last life is not one of this life's.
        LateCallsSkipped = 0;
        Transform.LocalScale = new Vector3(GameLogic.Hold.BattleData.isEnterSurvivor() ? SurvivorScale : 1f);
    }

    Text? ElementText(string name) => name switch
    {
        "eThunder" => ThunderTxt,
        "eFire" => FireTxt,
        "eThunderFire" => FireTxt,
        "eIce" => IceTxt,
        "ePoison" => PoisonTxt,
        _ => null,
    };

    /// <summary>Starts the number's countdown.</summary>
    public void AutoRecycle()
    {
        isShow = true;
        UpdateResting = false;
        LifeTime = Life;
    }

    /// <summary>Stops the countdown without handing the number back (its pool parked it).</summary>
    internal void CancelCountdown()
    {
        isShow = false;
        HideAll();
        LeaveRow();
    }

    /// <summary>Takes the lowest row free on the target; the first number of a target sets the drift its later
    /// ones share, so the rows keep their distance.</summary>
    void TakeRow()
    {
        LeaveRow();
        if (target == null) return;
        rowUnit = target.InstanceId;
        unitRows.TryGetValue(rowUnit, out UnitRows rows);
        if (rows.Used == 0) rows.OffY = offy;
        else offy = rows.OffY;
        int free = 0;
        while (free < Rows && (rows.Used & (1 << free)) != 0) free++;
        row = free < Rows ? free : 0;
        rows.Used |= 1 << row;
        unitRows[rowUnit] = rows;
    }

    void LeaveRow()
    {
        if (row < 0) return;
        if (unitRows.TryGetValue(rowUnit, out UnitRows rows))
        {
            rows.Used &= ~(1 << row);
            if (rows.Used == 0) unitRows.Remove(rowUnit);
            else unitRows[rowUnit] = rows;
        }
        row = -1;
    }

    // ---- displays ----------------------------------------------------------------------------------

    void ShowNormal()
    {
        if (realHit >= 1)
        {
            ShowPlus();
            return;
        }
        if (gongjiTxt == null) return;
        ShowPart(gongjiTxt);
        if (IsSameWithCacheHit("Normal", realHit)) return;
        gongjiTxt.Value = NumberForm(realHit);
        CacheHit("Normal", realHit);
    }

    void ShowNumber(Text? text)
    {
        if (text == null) return;
        ShowPart(text);
        text.Value = NumberForm(realHit);
    }

    void ShowPlus()
    {
        if (AddTxt == null) return;
        ShowPart(AddTxt);
        AddTxt.Value = PlusForm(realHit);
    }

    void ShowMiss()
    {
        if (desTxt == null) return;
        ShowPart(desTxt);
        desTxt.Value = Language("Skill_1000114");
        desTxt.Color = MissColor;
    }

    void ShowMaxChange()
    {
        if (desTxt == null) return;
        ShowPart(desTxt);
        desTxt.Value = Language("ResUI_RoleHpMax") + (realHit > 0 ? "+" : "-") + NumberForm(realHit);
        desTxt.Color = realHit < 1 ? new Color(1f, 0f, 0f, 1f) : new Color(0f, 1f, 0f, 1f);
    }

    static string Language(string tid) => GameLogic.Hold.Language.GetLanguageByTID(tid, "");

    /// <summary>Shows <paramref name="text"/> with the value unless it shows that value for the element already.</summary>
    public void SetElementText(Text text, long value, string element)
    {
        ShowPart(text);
        if (IsSameWithCacheHit(element, value)) return;
        text.Value = NumberForm(value);
        CacheHit(element, value);
    }

    public bool IsSameWithCacheHit(string key, long val) => realHitDict.TryGetValue(key, out long cached) && cached == val;

    public void CacheHit(string key, long val) => realHitDict[key] = val;

    /// <summary>Shows an object at <paramref name="scale"/> or hides it at scale zero.</summary>
    public void ExActive(SceneObject gameObject, bool isActive, float scale)
    {
        // Which part it is, if any, is not looked up: the next hide takes every part.
        if (isActive) shownParts = AllParts;
        Place(gameObject, isActive, scale);
    }

    // Shows one of the parts at scale 1 and notes it for the next hide.
    void ShowPart(Component part)
    {
        shownParts |= PartBit(part);
        Place(part.SceneObject, true, 1f);
    }

    static void Place(SceneObject gameObject, bool isActive, float scale)
    {
        if (gameObject == null) return;
        gameObject.Transform.LocalScale = isActive ? new Vector3(scale) : Vector3.Zero;
    }

    // The parts shown since the last hide, one bit each in the order of the fields; the others stand at scale zero
    // already, so a hide leaves them alone: a number shows few of its eleven parts, and they are cold by its end.
    int shownParts;

    const int PartCount = 11;
    const int AllParts = (1 << PartCount) - 1;

    // The part at bit i of shownParts, in the order of the fields.
    Component? PartAt(int i) => i switch
    {
        0 => baojiImg,
        1 => baotouImg,
        2 => gongjiTxt,
        3 => baojiTxt,
        4 => baotouTxt,
        5 => AddTxt,
        6 => desTxt,
        7 => ThunderTxt,
        8 => FireTxt,
        9 => IceTxt,
        _ => PoisonTxt,
    };

    int PartBit(Component part)
    {
        for (int i = 0; i < PartCount; i++)
            if (ReferenceEquals(part, PartAt(i))) return 1 << i;
        return AllParts;
    }

    void HideAll()
    {
        int shown = shownParts;
        shownParts = 0;
        for (; shown != 0; shown &= shown - 1) Hide(PartAt(System.Numerics.BitOperations.TrailingZeroCount(shown)));
    }

    void Hide(Component? part)
    {
        if (part != null) part.Transform.LocalScale = Vector3.Zero;
    }

    protected override void OnDisable()
    {
        HideAll();
        LeaveRow();
    }

    // ---- life and drift ------------------------------------------------------------------------------

    /// <summary>Counts the life down by the dispatcher's two-frame step on every frame; at its end the number
    /// hides and goes back to the pool.</summary>
    protected override void Update()
    {
        // A number that does not show has nothing to count down: its update rests until the next one starts.
        if (!isShow)
        {
            UpdateResting = true;
            return;
        }
        LifeTime -= Updater.delta;
        if (LifeTime > 0f) return;
        HideAll();
        isShow = false;
        LeaveRow();
        GameLogic.HpChangerEffectCache(SceneObject);
    }

    /// <summary>Places the number on every second late call: over the moving target on the lane, at the hit
    /// point elsewhere, drifting at its random speed for the first 0.1 s of game time. The calls between only count
    /// the step, so each is counted with the call before it and skipped.</summary>
    protected override void LateUpdate()
    {
        if ((updateStep++ & 1) != 0) return;
        // The next call would only count its step: it is counted now, and the late pass skips it unread.
        updateStep++;
        LateCallsSkipped = 1;
        if (Transform.LocalScale == Vector3.Zero || target == null || GameLogic.Paused) return;
        float t = Math.Clamp(Updater.AliveTime - startTime, 0f, allTime);
        Transform? parent = Transform.Parent;
        BattleModuleData battle = GameLogic.Hold.BattleData;
        Vector3 local;
        if (battle.isEnterRogue())
        {
            Vector3 world = RogueTest.GetUIPos(GameNode.m_Camera, null, target.Transform, Transform as RectTransform);
            Vector3 at = parent != null ? parent.InverseTransformPoint(world) : world;
            local = new Vector3(at.X + t * offx, at.Y + t * offy + LaneLift + RowLift, at.Z);
        }
        else
        {
            Vector3 at = target.GetLocalPosToLua(focusPoint);
            float y = at.Y + 50f + t * offy + RowLift;
            if (battle.isEnterSurvivor()) y -= 200f;
            else if (GameLogic.IsLongPhone) y -= 100f;
            local = new Vector3(at.X + t * offx, y, at.Z);
        }
        Transform.LocalPosition = local;
    }

    float RowLift => row > 0 ? row * RowHeight : 0f;

    // ---- number texts --------------------------------------------------------------------------------

    const int TextCacheLimit = 4096;
    // Room for a battle's amounts from the start, so the first new amounts of a running battle do not grow them in
    // steps.
    static readonly Dictionary<long, string> numberTexts = new(256);
    static readonly Dictionary<long, string> plusTexts = new(256);

    /// <summary>The absolute value as a single-precision number in the general format with at most 7
    /// significant digits (12345678 shows as 1.234568E+07). Texts are kept by value, so repeated damage costs no
    /// new text.</summary>
    public static string NumberForm(long value)
    {
        if (numberTexts.TryGetValue(value, out string? text)) return text;
        text = MathF.Abs(value).ToString("G7", CultureInfo.InvariantCulture);
        Remember(numberTexts, value, text);
        return text;
    }

    /// <summary>Makes the texts of the damage amounts 1 to <paramref name="most"/> now (a battle's start), so the
    /// first hits of each amount in its running frames make none: the same texts <see cref="NumberForm"/> makes, kept
    /// as it keeps them.</summary>
    public static void PrepareDamageTexts(int most)
    {
        numberTexts.EnsureCapacity(Math.Min(most, TextCacheLimit / 2) + numberTexts.Count);
        for (int amount = 1; amount <= most && numberTexts.Count < TextCacheLimit / 2; amount++) NumberForm(-amount);
    }

    /// <summary>"+" followed by the value as a whole number.</summary>
    public static string PlusForm(long value)
    {
        if (plusTexts.TryGetValue(value, out string? text)) return text;
        text = "+" + value.ToString(CultureInfo.InvariantCulture);
        Remember(plusTexts, value, text);
        return text;
    }

    static void Remember(Dictionary<long, string> cache, long value, string text)
    {
        if (cache.Count >= TextCacheLimit) cache.Clear();
        cache[value] = text;
    }
}
