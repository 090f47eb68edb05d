using Engine.Animation;
using Engine.Mvc;
using Engine.UI;

/// <summary>
/// The skill choice window (window 11): three slot-machine columns spin through nine skills and stop on skills 0, 4
/// and 8, of which the player picks one, at a level-up of a main-chapter battle or for the hero's first extra
/// skill. While it is open the battle is paused and the joystick disconnected; closing resumes the battle and tells
/// the room flow that the choice is over. A resumed battle shows the nine skills stored in its record, so the same
/// three. The first click on a column disables the column buttons until the next opening, so a skill is taught once.
/// In a lane battle it offers the lane's draw (the three skills the scripts drew for the battle level) and a click
/// teaches through the lane (<see cref="ChooseSkillOneCtrl.OnClick"/>).
/// </summary>
public sealed class ChooseSkillUICtrl : MediatorCtrlBase
{
    const int SpinBase = 10, SpinStep = 5;

    public SceneObject? cantclickObj;
    public List<Text> skillnameList = new();
    public Text? Text_Level;
    public Text? Text_Content;
    public SceneObject? levelparent;
    public Animator? Ani_bg;
    public Animator? Ani_skill;
    public Animator? Ani_level;
    public Animator? Ani_content;
    public List<ButtonCtrl> skillbutton = new();
    public List<ChooseSkillButtonCtrl> chooseskillbutton = new();
    public List<ChooseSkillOneCtrl> chooseones = new();
    public List<ChooseSkillColumnCtrl> columns = new();
    public ButtonCtrl? Button_Info;

    int level;
    ChooseSkillProxy.Transfer? mTransfer;

    public override void OnInit()
    {
        for (int c = 0; c < skillbutton.Count && c < chooseskillbutton.Count; c++)
        {
            ChooseSkillButtonCtrl column = chooseskillbutton[c];
            if (skillbutton[c] != null) skillbutton[c].onClick = () => OnColumnClick(column);
        }
        for (int c = 0; c < skillnameList.Count; c++)
        {
            Transform? plate = skillnameList[c] != null ? skillnameList[c].Transform.Parent : null;
            if (plate != null) plate.SceneObject.SetActive(false);
        }
        if (Button_Info != null) Button_Info.onClick = ToggleNamePlates;
    }

    // The first click teaches the centre skill; the column buttons stay off until the next opening.
    void OnColumnClick(ChooseSkillButtonCtrl column)
    {
        SetColumnButtons(false);
        if (column != null) column.OnClick();
    }

    void SetColumnButtons(bool enable)
    {
        for (int c = 0; c < skillbutton.Count; c++)
            if (skillbutton[c] != null) skillbutton[c].SetEnable(enable);
    }

    void ToggleNamePlates()
    {
        for (int c = 0; c < 3; c++)
        {
            Text? name = c < skillnameList.Count ? skillnameList[c] : null;
            Transform? plate = name != null ? name.Transform.Parent : null;
            if (plate == null)
            {
                SdkManager.Bugly_Report("ChooseSkillUICtrl", "skillnameList error", "");
                return;
            }
            plate.SceneObject.SetActive(!plate.SceneObject.ActiveSelf);
        }
    }

    public override void OnOpen()
    {
        Log.Info("打开请选择新的能力界面");
        Proxy? proxy = RetrieveProxy(ChooseSkillProxy.NAME);
        if (proxy == null) return;
        mTransfer = proxy.Data as ChooseSkillProxy.Transfer;
        if (mTransfer == null) return;
        GameLogic.SetPause(true);
        SetColumnButtons(true);
        InitUI();
    }

    /// <summary>Lays the nine skills out and starts the columns; nothing without a hero.</summary>
    public void InitUI()
    {
        EntityHero? hero = GameLogic.Self;
        if (hero == null || mTransfer == null) return;
        SetAnimators(true);
        level = hero.GetLearnSkillCount() + 2;
        ReleaseManager? release = GameLogic.Release;
        if (release != null) release.Game.JoyEnable(false);
        List<int> skills = GetSkill9();
        for (int c = 0; c < columns.Count; c++)
        {
            Text? name = c < skillnameList.Count ? skillnameList[c] : null;
            for (int i = 0; i < 3; i++)
            {
                int cell = 3 * c + i;
                if (cell < chooseones.Count && chooseones[cell] != null)
                    chooseones[cell].Init(cell < skills.Count ? skills[cell] : 0, name);
            }
            if (columns[c] != null) columns[c].Init(SpinBase + SpinStep * c, name);
        }
        for (int c = 0; c < skillnameList.Count; c++)
            if (skillnameList[c] != null) skillnameList[c].Value = "";
        if (cantclickObj != null) cantclickObj.SetActive(true);
    }

    /// <summary>The nine skills: those stored for a resumed battle, else nine drawn for the hero (in a lane
    /// battle, the lane's draw laid out as nine) and stored with the kind of choice.</summary>
    public List<int> GetSkill9()
    {
        LocalSave save = LocalSave.Instance;
        if (save.BattleIn_GetIn())
        {
            List<int>? stored = save.BattleIn_GetLevelUpSkills();
            if (stored != null) return stored;
        }
        EntityHero? hero = GameLogic.Self;
        List<int> drawn = GameLogic.Hold.BattleData.isEnterRogue() ? LaneNine(GameLogic.LaneSkills)
            : hero != null ? hero.GetSkill9() : new List<int>();
        save.BattleIn_UpdateLevelUpSkills(mTransfer != null ? (int)mTransfer.type : 0, drawn);
        return drawn;
    }

    /// <summary>
    /// The lane's current draw as nine cells, column by column: cell i of each column shows draw entry i, so column
    /// c, which stops on its cell c (cells 0, 4 and 8 land in the centre), offers entry c and spins past the others.
    /// Each entry shows the level of its group that learning it teaches (a group's next level once its first is
    /// learned), so the window names the skill it gives.
    /// </summary>
    static List<int> LaneNine(RogueSKillCtrl? lane)
    {
        var nine = new List<int>(9);
        List<int>? draw = lane != null ? lane.skillList : null;
        if (lane == null || draw == null || draw.Count == 0) return nine;
        for (int column = 0; column < 3; column++)
            for (int cell = 0; cell < 3; cell++)
            {
                int id = draw[cell % draw.Count];
                nine.Add(lane.GetTeamWithSkillId(id) != 0 ? lane.findNextSkillId(id) : id);
            }
        return nine;
    }

    /// <summary>The columns have stopped: clicks are allowed.</summary>
    public void OnSkillActionEnd()
    {
        if (cantclickObj != null) cantclickObj.SetActive(false);
    }

    public void AniDisable() => SetAnimators(false);

    void SetAnimators(bool enabled)
    {
        if (Ani_bg != null) Ani_bg.Enabled = enabled;
        if (Ani_skill != null) Ani_skill.Enabled = enabled;
        if (Ani_level != null) Ani_level.Enabled = enabled;
        if (Ani_content != null) Ani_content.Enabled = enabled;
    }

    public override void OnHandleNotification(Notification notification)
    {
        switch (notification.Name)
        {
            case NotifyConst.BATTLE_CHOOSESKILL_ACTION_END:
                OnSkillActionEnd();
                break;
            // The scripts' numbers arrive as 64-bit integers.
            case NotifyConst.BATTLE_CHOOSESKILL_SKILL_CHOOSE when notification.Body is int or long:
                int skillId = Convert.ToInt32(notification.Body, System.Globalization.CultureInfo.InvariantCulture);
                LocalSave.Instance.BattleIn_UpdateLevelUpSkills(0, null);
                EntityHero? hero = GameLogic.Self;
                if (hero != null) hero.AddSkill(skillId);
                TipsManager.Instance.ShowSkill(skillId);
                WindowUI.CloseWindow(WindowID.WindowID_ChooseSkill);
                break;
        }
    }

    public override void OnLanguageChange()
    {
        if (mTransfer == null) return;
        if (mTransfer.type == ChooseSkillProxy.ChooseSkillType.eFirst)
        {
            SetText(Text_Level, GetLanguage("LevelUpSkill_初始"));
            SetText(Text_Content, "");
            return;
        }
        EntityHero? hero = GameLogic.Self;
        bool max = hero != null && hero.m_EntityData != null && hero.m_EntityData.IsMaxLevel();
        SetText(Text_Level, max ? GetLanguage("LevelUpSkill_MaxLevel") : GetLanguage("LevelUpSkill_升到了", level));
        SetText(Text_Content, GetLanguage("LevelUpSkill_选择"));
    }

    static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }

    /// <summary>Resumes the battle and hands the end of the choice to the level-up listeners and the room flow.
    /// The opening's data is let go first: a listener of the close may open the window again at once (the next
    /// level's choice), and that opening's data must stay.</summary>
    public override void OnClose()
    {
        ChooseSkillProxy.Transfer? transfer = mTransfer;
        if (transfer == null) return;
        mTransfer = null;
        int shownLevel = level;
        GameLogic.SetPause(false);
        SetAnimators(false);
        ReleaseManager? release = GameLogic.Release;
        if (release != null) release.Game.JoyEnable(true);
        AppFacade.Ensure().SendNotification(NotifyConst.BATTLE_CHOOSESKILL_TO_BATTLE_CLOSE);
        if (transfer.type == ChooseSkillProxy.ChooseSkillType.eLevel)
        {
            EntityHero? hero = GameLogic.Self;
            if (hero != null && hero.OnLevelUp != null) hero.OnLevelUp(shownLevel);
            RoomGenerateBase? rooms = release != null ? release.Mode.RoomGenerate : null;
            if (rooms != null) rooms.EventClose(new RoomGenerateBase.EventCloseTransfer { windowid = WindowID.WindowID_ChooseSkill });
        }
    }
}
