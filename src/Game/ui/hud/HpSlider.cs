using System.Globalization;
using Engine.UI;
using Kzv.Util;

/// <summary>
/// The core's HP bar of one entity. The front bar follows the HP share at once; a trailing bar behind it shrinks
/// more slowly, so the part just lost stays visible for a moment, and a flash line then fades where the front
/// bar ended. The player hero's bar is as wide as its maximum HP asks (30 canvas units per quarter of its base HP,
/// capped at 1.75 times the maximum it had when bound) and carries one tick per 200 HP. It follows its entity in
/// its parent's space, where a position is a canvas point times (1.8, 1.78), as the hit numbers are placed.
/// </summary>
public class HpSlider : Behaviour
{
    public const string HPLinePath = "game/ui/HPLine";
    public const float perHPWidth = 30f;
    public const int LineFrame = 8;
    const float Border = 3f;

    public Text? Text_HP;
    public Transform? Image_Fg;
    public Transform? Image_Fg_Reduce;
    public Transform? Image_Fg_Blue;
    public Transform? Image_Bg;
    public Transform? Image_MPFG;
    public Transform? Image_MP_Reduce;
    public Image? Line;
    public Transform? LineParent;

    public SceneObject? child;
    public RectTransform? HP_Parent;
    public RectTransform? HP_BG;
    public RectTransform? HP_FG_Reduce;
    public RectTransform? HP_FG;
    public RectTransform? HP_FG_Blue;
    public float FG_Width;

    public EntityBase? entity;
    public float maxHP;
    public long mPerHP = 200;
    public float minReduceScale = 0.008f;
    public bool bReducingHP;
    public float reducesHP;
    public bool bReducingMP;
    public float reducesMP;
    public bool bUpdateLine;
    public int LineIndex;
    public Color LineColor = new(1f, 1f, 1f, 0f);
    public float bReducingHP_PosX;
    public readonly List<Image> mHPLineList = new();
    public readonly Queue<Image> mHPLineCacheList = new();
    public int ShowHPCount = 1;

    Action<long, long>? onMaxHpUpdate;

    protected override void Awake()
    {
        if (child == null)
        {
            Transform? c = Transform.Find("HPSlider");
            child = c != null ? c.SceneObject : null;
        }
        if (child == null) return;
        if (HP_Parent == null) HP_Parent = child.Transform as RectTransform;
        if (HP_BG == null) HP_BG = Rect("HP_BG");
        if (HP_FG_Reduce == null) HP_FG_Reduce = Rect("HP_FG_Reduce");
        if (HP_FG == null) HP_FG = Rect("HP_FG");
        if (HP_FG_Blue == null) HP_FG_Blue = Rect("HP_FG_Blue");
        if (HP_FG != null) FG_Width = HP_FG.SizeDelta.X;
    }

    RectTransform? Rect(string name)
    {
        Transform? t = child!.Transform.Find(name);
        return t as RectTransform;
    }

    // ---- binding -----------------------------------------------------------------------------------

    /// <summary>Binds the bar to an entity; the player hero's bar is laid out now and on every change of its maximum HP.</summary>
    public void Init(EntityBase entity)
    {
        this.entity = entity;
        EntityData? data = entity.m_EntityData;
        maxHP = data != null ? data.MaxHP * 0.25f * 7f : 0f;
        if (entity.IsSelf)
        {
            onMaxHpUpdate ??= OnMaxHPUpdate;
            entity.OnMaxHpUpdate += onMaxHpUpdate;
            OnMaxHPUpdateInternal();
        }
        UpdateHP();
    }

    /// <summary>The scale of a compact bar: over a unit that stands among others of its size (a squad member
    /// beside the lead hero), so that neighbouring bars keep apart.</summary>
    public static readonly Vector3 CompactScale = new(0.55f, 0.75f, 1f);

    /// <summary>Shows the bar compact or at its full size; the bar's place over its unit stays.</summary>
    public void SetCompact(bool compact)
    {
        if (HP_Parent != null) HP_Parent.LocalScale = compact ? CompactScale : Vector3.One;
    }

    /// <summary>Unbinds the bar and destroys it.</summary>
    public void DeInit()
    {
        Unbind();
        EngineObject.Destroy(SceneObject);
    }

    /// <summary>
    /// Unbinds the bar without destroying it, so that its object can go back to its pool: it stops following,
    /// its animations stop and its bars are full again for the next entity it is bound to.
    /// </summary>
    public void Unbind()
    {
        if (entity != null && onMaxHpUpdate != null) entity.OnMaxHpUpdate -= onMaxHpUpdate;
        entity = null;
        bReducingHP = bReducingMP = false;
        if (bUpdateLine) LineAniationEnd();
        Full(Image_Fg);
        Full(Image_Fg_Reduce);
        Full(Image_MPFG);
        Full(Image_MP_Reduce);
        SetCompact(false);
    }

    static void Full(Transform? bar)
    {
        if (bar != null) bar.LocalScale = Vector3.One;
    }

    /// <summary>Shows the change as a floating number, then lays the bar out again.</summary>
    public void OnMaxHPUpdate(long before, long after)
    {
        GameLogic.ShowHPMaxChange(after - before);
        OnMaxHPUpdateInternal();
    }

    // ---- values ------------------------------------------------------------------------------------

    /// <summary>Shows the entity's HP share, HP and point shield; a loss starts the trailing bar and the flash line.</summary>
    public void UpdateHP()
    {
        if (entity == null || entity.m_EntityData == null) return;
        EntityData data = entity.m_EntityData;
        float f = data.GetHPPercent();
        if (Image_Fg != null)
        {
            if (Image_Fg.LocalScale.X > f)
            {
                bReducingHP = true;
                LineAnimationStart(f);
            }
            Image_Fg.LocalScale = new Vector3(f, 1f, 1f);
        }
        UpdateHPText();
        UpdateShield();
    }

    void UpdateHPText()
    {
        if (Text_HP != null && entity != null) Text_HP.Value = entity.m_EntityData.CurrentHP.ToString(CultureInfo.InvariantCulture);
    }

    void UpdateShield()
    {
        if (Image_Fg_Blue == null || entity == null) return;
        EntityData data = entity.m_EntityData;
        float share = data.MaxHP > 0 ? data.Shield_CurrentHitValue / (float)data.MaxHP : 0f;
        Image_Fg_Blue.LocalScale = new Vector3(share, 1f, 1f);
    }

    /// <summary>
    /// Lays the bar out for the entity's maximum HP: its width from the base HP, and one tick per
    /// <see cref="mPerHP"/> HP (at most one per two canvas units of width, so a huge maximum does not make
    /// thousands of ticks).
    /// </summary>
    void OnMaxHPUpdateInternal()
    {
        if (entity == null || entity.m_EntityData == null) return;
        EntityData data = entity.m_EntityData;
        long max = data.MaxHP;
        long baseHP = data.attribute.GetHPBase();
        float w = baseHP > 0 ? MathF.Min(maxHP, max) / (0.25f * baseHP) * perHPWidth : 0f;
        long perTick = Math.Max(1, mPerHP);
        int n = (int)Math.Min(max / perTick, (long)(w / 2f));
        if (n < 0) n = 0;
        SetTickCount(n);
        SetWidth(HP_Parent, w);
        SetWidth(HP_BG, w);
        SetFront(HP_FG, w);
        SetFront(HP_FG_Reduce, w);
        SetFront(HP_FG_Blue, w);
        if (HP_FG_Blue != null)
        {
            if (HP_FG != null) HP_FG_Blue.SizeDelta = new Vector2(HP_FG_Blue.SizeDelta.X, HP_FG.SizeDelta.Y);
            HP_FG_Blue.LocalScale = new Vector3(0f, 1f, 1f);
        }
        float ticksPerBar = max / (float)perTick;
        for (int k = 1; k <= mHPLineList.Count; k++)
        {
            Transform tick = mHPLineList[k - 1].Transform;
            Vector3 at = tick.LocalPosition;
            tick.LocalPosition = new Vector3(w * k / ticksPerBar - w / 2f, at.Y, at.Z);
        }
        UpdateHP();
    }

    static void SetWidth(RectTransform? rect, float w)
    {
        if (rect != null) rect.SizeDelta = new Vector2(w, rect.SizeDelta.Y);
    }

    static void SetFront(RectTransform? rect, float w)
    {
        if (rect == null) return;
        rect.SizeDelta = new Vector2(w - 2f * Border, rect.SizeDelta.Y);
        rect.AnchoredPosition = new Vector2(Border, 0f);
    }

    void SetTickCount(int n)
    {
        while (mHPLineList.Count < n)
        {
            Image? tick = GetHPLine();
            if (tick == null) break;
            mHPLineList.Add(tick);
        }
        while (mHPLineList.Count > n)
        {
            Image last = mHPLineList[^1];
            mHPLineList.RemoveAt(mHPLineList.Count - 1);
            CacheHPLine(last);
        }
    }

    /// <summary>A spare tick made active again, or a new one from the tick template under <see cref="LineParent"/>.</summary>
    Image? GetHPLine()
    {
        while (mHPLineCacheList.Count > 0)
        {
            Image spare = mHPLineCacheList.Dequeue();
            if (spare == null) continue;
            spare.SceneObject.SetActive(true);
            return spare;
        }
        SceneObject? template = ResourceManager1.Load<SceneObject>(HPLinePath);
        if (template == null || LineParent == null) return null;
        SceneObject made = EngineObject.Instantiate(template, LineParent);
        made.Transform.LocalScale = Vector3.One;
        made.Transform.LocalRotation = Quaternion.Identity;
        Image? image = made.GetComponent<Image>();
        if (image == null) image = made.AddComponent<Image>();
        return image;
    }

    void CacheHPLine(Image tick)
    {
        if (tick == null) return;
        tick.SceneObject.SetActive(false);
        mHPLineCacheList.Enqueue(tick);
    }

    /// <summary>Shows (true) or hides the bar by a count: two hides need two shows.</summary>
    public void ShowHP(bool show)
    {
        ShowHPCount += show ? 1 : -1;
        if (child != null) child.SetActive(ShowHPCount > 0);
    }

    // ---- per frame ---------------------------------------------------------------------------------

    protected override void Update()
    {
        if (bReducingHP && Image_Fg != null && Image_Fg_Reduce != null)
        {
            if (Trail(Image_Fg, Image_Fg_Reduce))
            {
                bReducingHP = false;
                bUpdateLine = true;
                return;
            }
        }
        if (bReducingMP && Image_MPFG != null && Image_MP_Reduce != null && Trail(Image_MPFG, Image_MP_Reduce)) bReducingMP = false;
        LineAnimation();
    }

    /// <summary>One frame of a trailing bar: a 70th of the gap, at least <see cref="minReduceScale"/>; true when it
    /// has reached the front bar.</summary>
    bool Trail(Transform front, Transform trailing)
    {
        float fx = front.LocalScale.X, tx = trailing.LocalScale.X;
        float step = MathF.Max((tx - fx) / 70f, minReduceScale);
        if (fx > tx - step)
        {
            trailing.LocalScale = new Vector3(fx, 1f, 1f);
            return true;
        }
        trailing.LocalScale = new Vector3(tx - step, 1f, 1f);
        return false;
    }

    void LineAnimationStart(float f)
    {
        if (Line == null) return;
        Transform t = Line.Transform;
        t.LocalPosition = new Vector3(f * 90f - 45f, t.LocalPosition.Y, t.LocalPosition.Z);
        Line.Color = new Color(1f, 1f, 1f, 1f);
        t.LocalScale = new Vector3(1f, 3f, 1f);
        LineIndex = LineFrame;
    }

    void LineAnimation()
    {
        if (!bUpdateLine || Line == null) return;
        Transform t = Line.Transform;
        Vector3 scale = t.LocalScale;
        t.LocalScale = new Vector3(scale.X, scale.Y + 2f, scale.Z);
        Color c = Line.Color;
        Line.Color = new Color(c.R, c.G, c.B, LineIndex * 0.125f);
        LineIndex--;
        if (LineIndex < 0) LineAniationEnd();
    }

    void LineAniationEnd()
    {
        bUpdateLine = false;
        if (Line == null) return;
        Line.Color = LineColor;
        Line.Transform.LocalScale = Vector3.One;
    }

    /// <summary>Keeps the bar over its living entity.</summary>
    protected override void LateUpdate()
    {
        if (entity == null || entity.GetIsDead()) return;
        Vector3 screen = Utils.World2Screen(entity.position);
        Transform.LocalPosition = new Vector3(screen.X * HpChangerMono.CanvasScaleX, screen.Y * HpChangerMono.CanvasScaleY, 0f);
    }
}
