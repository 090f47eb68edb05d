using Engine.Animation;
using Engine.UI;
using Kzv.Util;

/// <summary>
/// The hero's level and experience bar of the battle window. It appears half a second after its set-up, follows
/// the level bar animation (<see cref="ProgressAniManager"/>) and shakes by 2 canvas units while it fills.
/// </summary>
public class BattleExpCtrl : Behaviour
{
    const string ShowClip = "HeroExpShow";
    const float ShowDelay = 0.5f;

    public Text? Text_Level;
    public ClipPlayer? Ani_Exp;
    public RectTransform? Exp_Add;
    public RectTransform? Exp_Add1;
    public RectTransform? Exp_BG;
    public RectTransform? Exp_FG;
    public RectTransform? rectTransform;
    public int ExpWidth;
    public int ExpBGWidth;
    public ActionUpdateCtrl? mActionUpdateCtrl;
    public bool bDropExp = true;
    public readonly SequencePool mSequencePool = new();

    int shownLevel = -1;
    bool shownMax;
    Action<ProgressAniManager.ProgressTransfer>? onUpdate;

    protected override void Awake()
    {
        rectTransform = Transform as RectTransform;
        if (Exp_FG != null) ExpWidth = (int)Exp_FG.SizeDelta.X;
        if (Exp_BG != null) ExpBGWidth = (int)Exp_BG.SizeDelta.X;
    }

    /// <summary>Empties the bar and shows it half a second later with the hero's level; starts the action queue.</summary>
    public void Init()
    {
        float height = Exp_FG != null ? Exp_FG.SizeDelta.Y : 0f;
        SetSize(Exp_FG, 0f, height);
        SetSize(Exp_Add, 0f, height);
        SetSize(Exp_Add1, 0f, height);
        SetSize(Exp_BG, 0f, Exp_BG != null ? Exp_BG.SizeDelta.Y : 0f);
        if (Exp_FG != null) Exp_FG.LocalScale = Vector3.Zero;
        if (Text_Level != null) Text_Level.Value = "";
        shownLevel = -1;
        mSequencePool.Get().AppendInterval(ShowDelay).AppendCallback(ShowAfterDelay);
        mActionUpdateCtrl = new ActionUpdateCtrl();
        mActionUpdateCtrl.Init(false);
    }

    void ShowAfterDelay()
    {
        SetSize(Exp_BG, ExpBGWidth, Exp_BG != null ? Exp_BG.SizeDelta.Y : 0f);
        SetSize(Exp_Add, ExpWidth, Exp_Add != null ? Exp_Add.SizeDelta.Y : 0f);
        SetSize(Exp_Add1, ExpWidth, Exp_Add1 != null ? Exp_Add1.SizeDelta.Y : 0f);
        EntityHero? hero = GameLogic.Self;
        if (hero != null && hero.m_EntityData != null) SetLevel(hero.m_EntityData.Level);
        if (Ani_Exp != null) Ani_Exp.Play(ShowClip);
        if (Exp_FG != null) Exp_FG.LocalScale = Vector3.One;
    }

    static void SetSize(RectTransform? rect, float w, float h)
    {
        if (rect != null) rect.SizeDelta = new Vector2(w, h);
    }

    public void DeInit()
    {
        if (mActionUpdateCtrl != null) mActionUpdateCtrl.DeInit();
        mSequencePool.Clear();
    }

    /// <summary>Moves the animated part up by the screen notch.</summary>
    public void SetFringe()
    {
        RectTransform? ani = Ani_Exp != null ? Ani_Exp.Transform as RectTransform : null;
        if (ani == null) return;
        Vector2 at = ani.AnchoredPosition;
        ani.AnchoredPosition = new Vector2(at.X, at.Y - PlatformHelper.GetFringeHeight());
    }

    /// <summary>Shows the level ("满级" at the hero's maximum) and records it as the battle level. The text is
    /// written only when it changes, so the bar's steps build no text.</summary>
    public void SetLevel(int level)
    {
        if (Text_Level == null) return;
        GGManager.Level = level;
        EntityHero? hero = GameLogic.Self;
        bool max = hero != null && hero.m_EntityData != null && level == hero.m_EntityData.MaxLevel;
        if (level == shownLevel && max == shownMax) return;
        shownLevel = level;
        shownMax = max;
        Text_Level.Value = max ? "满级" : Utils.FormatString("等级.{0}", level);
    }

    /// <summary>The filled share of the bar.</summary>
    public float progress
    {
        set
        {
            if (Exp_FG != null) Exp_FG.SizeDelta = new Vector2(ExpWidth * value, Exp_FG.SizeDelta.Y);
        }
    }

    /// <summary>Makes this bar the update callback of the level animation.</summary>
    public void ExpUP(ProgressAniManager vo)
    {
        if (onUpdate == null) onUpdate = update_ui;
        vo.SetUpdate(onUpdate);
    }

    public void update_ui(ProgressAniManager.ProgressTransfer data)
    {
        SetLevel(data.currentlevel);
        progress = data.percent;
        if (rectTransform == null) return;
        rectTransform.AnchoredPosition = data.isend ? Vector2.Zero
            : new Vector2(EngineRandom.Range(0, 2) == 0 ? -2f : 2f, EngineRandom.Range(0, 2) == 0 ? -2f : 2f);
    }

    public void SetDropExp(bool drop) => bDropExp = drop;

    /// <summary>Shows or hides the bar while experience drops; without drops it only hides.</summary>
    public void Show(bool show)
    {
        if (Ani_Exp == null) return;
        SceneObject bar = Ani_Exp.SceneObject;
        if (bDropExp) bar.SetActive(show);
        else if (bar.ActiveSelf) bar.SetActive(false);
    }
}
