using System.Globalization;
using Engine.UI;
using TableTool;

/// <summary>
/// One cell of a skill choice reel: a skill's icon that moves down the reel on real time (so it spins while the
/// battle is paused), 180 canvas units per 0.1 s, wrapping from the bottom to the top. When its column's count
/// is used up each cell stops in its slot; the cell stopping in the centre overshoots a little beyond 54 units,
/// comes back at half speed and shows its skill's name. Only the centre cell answers a click. The cell's
/// <see cref="label"/>, when the panel has one, shows the skill's name on the icon.
/// </summary>
public class ChooseSkillOneCtrl : Behaviour
{
    public const float time = 0.1f;
    const float Height = ChooseSkillColumnCtrl.HEIGHT;
    const float Span = Height * 3f;
    const float Overshoot = 54.000004f;
    const int CrossSound = 1000005;
    const int LandSound = 1000006;

    public int skillid;
    public Text? text;
    public Text? label;
    public Image? image;
    public int index;
    public RectTransform? rectt;
    public float allspeed;
    public int endindex;
    public float endposy;
    public bool bStart;
    public Action? mRandomName;
    public int mColumn;
    public int mCount;
    public float movetime;
    public float mEndPosY;
    public bool bLast;
    public bool bRevert;
    public int mRevertState;

    protected override void Awake()
    {
        int.TryParse(SceneObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out index);
        if (image == null) image = GetComponent<Image>();
        rectt = Transform as RectTransform;
    }

    /// <summary>Shows <paramref name="skillid"/> in the cell at its resting place.</summary>
    public void Init(int skillid, Text? text)
    {
        this.skillid = skillid;
        this.text = text;
        allspeed = 0f;
        Skill_skill? row = RogueSKillCtrl.GetRougeSKillSKill(skillid);
        if (image != null) image.Sprite = row != null ? SpriteManager.GetSkillIcon(row.SkillIcon) : null;
        if (label != null) label.Value = row != null ? GameLogic.Hold.Language.GetSkillName(skillid) : "";
        Modify();
    }

    /// <summary>Starts the cell's spin: <paramref name="count"/> whole cells pass before it stops in slot
    /// (count + index) mod 3.</summary>
    public void AddAction(int column, int count, Action randomname)
    {
        mRandomName = randomname;
        mColumn = column;
        mCount = count;
        bStart = true;
        endindex = (count + index) % 3;
        endposy = Height - Height * endindex;
        bLast = false;
        bRevert = false;
        mRevertState = 0;
        movetime = 0f;
        mEndPosY = 0f;
    }

    /// <summary>Puts the cell at its resting place for its number.</summary>
    public void Modify() => SetY(Height - Height * index);

    public void ModifyPositionY() => SetY(endposy);

    float GetY() => rectt != null ? rectt.AnchoredPosition.Y : 0f;

    void SetY(float y)
    {
        if (rectt != null) rectt.AnchoredPosition = new Vector2(rectt.AnchoredPosition.X, y);
    }

    static float Wrap(float y)
    {
        while (y <= -Height) y += Span;
        return y;
    }

    protected override void Update()
    {
        if (rectt == null) return;
        float y = Wrap(GetY());
        float d = Time.UnscaledDeltaTime / time * Height;
        if (bStart) y = Spin(y, d);
        else if (bLast) y = Land(y);
        else if (bRevert) y = Return(y, d);
        SetY(y);
    }

    float Spin(float y0, float d)
    {
        float y = Wrap(y0 - d);
        if (y0 * (y0 - d) <= 0f) PlaySound(CrossSound);
        allspeed += d;
        while (allspeed >= Height)
        {
            allspeed -= Height;
            mCount--;
        }
        if (Time.FrameCount % 3 == 0 && mRandomName != null) mRandomName();
        if (mCount < 1)
        {
            bStart = false;
            bLast = true;
        }
        return y;
    }

    float Land(float y)
    {
        bLast = false;
        if (endindex != 1) return endposy;
        bRevert = true;
        if (text != null) text.Value = GameLogic.Hold.Language.GetSkillName(skillid);
        PlaySound(LandSound);
        return y;
    }

    // The centre cell runs on past its slot to just beyond 54 units below it, then climbs back at half speed.
    float Return(float y, float d)
    {
        if (mRevertState == 0)
        {
            y -= d;
            if (y < endposy - Overshoot) mRevertState = 1;
            return y;
        }
        float step = d * 0.5f;
        if (step < 0.001f || y + step >= endposy)
        {
            bRevert = false;
            mRevertState = 0;
            return endposy;
        }
        return y + step;
    }

    static void PlaySound(int id) => GameLogic.Hold.Sound.PlayUI(id, true);

    /// <summary>
    /// The centre cell teaches the hero its skill and records it in the battle record. In a lane battle the lane
    /// teaches it (its icon on the HUD, the next level of its group, the record) and the choice is over: the
    /// window closes, as the scripts close it after a main chapter's choice.
    /// </summary>
    public void OnClick()
    {
        if (endindex != 1) return;
        Log.Info("点击获取的技能：" + GGManager.Level);
        if (GGManager.Level == 5 || GGManager.Level == 10) GGManager.showAD(2);
        if (GameLogic.Hold.BattleData.isEnterRogue())
        {
            GameLogic.LearnTDSkill(skillid, true);
            WindowUI.CloseWindow(WindowID.WindowID_ChooseSkill);
            return;
        }
        EntityHero? hero = GameLogic.Self;
        if (hero == null) return;
        hero.LearnSkill(skillid);
        LocalSave.Instance.BattleIn_UpdateLearnSkill(skillid);
    }
}
