using Engine.Animation;
using Engine.UI;

/// <summary>
/// The boss HP bar of the battle window: the front bar follows the boss's HP share at once and two trailing bars
/// follow it after a short wait; at 0 HP the bar hides. Showing it plays its entry animation once per showing.
/// </summary>
public class BattleBossHPCtrl : Behaviour
{
    const string ShowClip = "BossHPShow";

    public SceneObject? child;
    public RectTransform? BossHP_FG;
    public RectTransform? BossHP_FGReduce;
    public RectTransform? BossHP_FGReduce1;
    public ClipPlayer? Ani_Boss;
    public BattleUIBossHPCtrl? mBossHPCtrl;
    public int BossHPWidth;
    public bool bShow = true;

    protected override void Awake()
    {
        if (BossHP_FG != null) BossHPWidth = (int)BossHP_FG.SizeDelta.X;
    }

    public void Init()
    {
        if (BossHPWidth == 0 && BossHP_FG != null) BossHPWidth = (int)BossHP_FG.SizeDelta.X;
    }

    public void DeInit()
    {
        if (mBossHPCtrl != null) mBossHPCtrl.DeInit();
    }

    /// <summary>Shows the boss's HP share <paramref name="value"/>; 0 or less hides the bar.</summary>
    public void UpdateBossHP(float value)
    {
        if (mBossHPCtrl == null)
        {
            mBossHPCtrl = new BattleUIBossHPCtrl();
            mBossHPCtrl.Init(BossHP_FGReduce1, BossHP_FGReduce, BossHPWidth);
        }
        if (value > 0f)
        {
            float w = BossHPWidth * value;
            if (BossHP_FG != null) BossHP_FG.SizeDelta = new Vector2(w, BossHP_FG.SizeDelta.Y);
            mBossHPCtrl.Reduce(w);
        }
        else Show(false);
    }

    /// <summary>Shows or hides the bar; nothing when it is so already.</summary>
    public void Show(bool show)
    {
        if (bShow == show) return;
        bShow = show;
        if (child != null) child.SetActive(show);
        if (show && Ani_Boss != null) Ani_Boss.Play(ShowClip);
    }

    public bool IsShow() => bShow;
}
