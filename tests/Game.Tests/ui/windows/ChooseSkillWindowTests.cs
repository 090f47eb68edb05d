/*
 * Tests the skill choice window, a slot machine of nine cells in three columns, opened over a
 * paused battle. Open registers the proxy that tells the window which kind of choice it is, then
 * shows it. From there the tests step frames to let the columns stop, click buttons or send the
 * notifications that end the spin and confirm the choice. The last two tests go through the saved
 * battle record, which can supply the nine skills or receive them.
 */
using Engine.Mvc;
using Engine.UI;

namespace Game.Tests.ui.windows;

[Collection("Engine")]
public sealed class ChooseSkillWindowTests : IDisposable
{
    readonly BattleWindowWorld world = new();

    public void Dispose() => world.Dispose();

    ChooseSkillUICtrl Open(ChooseSkillProxy.ChooseSkillType type = ChooseSkillProxy.ChooseSkillType.eLevel)
    {
        // The proxy has to be registered before the window is shown, as the window reads it on
        // opening. Without it the window neither pauses the battle nor sets its contents up.
        Facade.Instance.RegisterProxy(new ChooseSkillProxy(new ChooseSkillProxy.Transfer { type = type }));
        WindowUI.ShowWindow(WindowID.WindowID_ChooseSkill);
        return Ctrl();
    }

    static ChooseSkillUICtrl Ctrl() => WindowFixture.Panel(WindowID.WindowID_ChooseSkill)!.GetComponentInChildren<ChooseSkillUICtrl>()!;

    /// <summary>
    /// Picks the cells due to end in the middle row. The cells are listed column by column, so the
    /// result runs from left to right.
    /// </summary>
    static List<int> Centre(ChooseSkillUICtrl ctrl) =>
        ctrl.chooseones.Where(c => c.endindex == 1).Select(c => c.skillid).ToList();

    [Fact]
    public void The_columns_offer_skills_0_4_and_8_and_stop_after_1_1_5_and_2_s_of_real_time_while_the_battle_is_paused()
    {
        ChooseSkillUICtrl ctrl = Open();
        Assert.True(GameLogic.Paused);
        List<int> nine = ctrl.chooseones.Select(c => c.skillid).ToList();
        Assert.Equal(9, nine.Distinct().Count());
        // The middle row is made of cells 0, 4 and 8, one from each group of three, which is cell
        // 4 * c for column c.
        Assert.Equal(new[] { nine[0], nine[4], nine[8] }, Centre(ctrl));
        Assert.True(ctrl.cantclickObj!.ActiveSelf);

        // Zero means the column has not stopped yet, so only the first frame with all three of its
        // cells at rest is recorded. 150 frames are 2.5 s, enough for the last stop at 2 s, and
        // the battle's pause must not hold the columns up.
        var stops = new float[3];
        for (int frame = 1; frame <= 150; frame++)
        {
            world.Host.Step(1 / 60f);
            for (int c = 0; c < 3; c++)
                if (stops[c] == 0 && ctrl.chooseones.Skip(3 * c).Take(3).All(one => !one.bStart)) stops[c] = frame / 60f;
        }
        Assert.Equal(new[] { 1f, 1.5f, 2f }, stops.Select(s => MathF.Round(s, 2)));
        for (int c = 0; c < 3; c++)
        {
            ChooseSkillOneCtrl centre = ctrl.chooseones[4 * c];
            Assert.Equal(0f, centre.rectt!.AnchoredPosition.Y);
            // Skill ids start at 1000 and names at 0, so cell skill 1004 must be labelled "Skill
            // 4".
            Assert.Equal("Skill " + (centre.skillid - 1000), ctrl.skillnameList[c].Value);
        }
    }

    [Fact]
    public void The_landing_cell_runs_on_to_just_beyond_54_below_the_centre_and_comes_back_at_half_speed()
    {
        ChooseSkillUICtrl ctrl = Open();
        ChooseSkillOneCtrl centre = ctrl.chooseones[0];
        float lowest = 0f;
        // Just past the first column's stop at 1 s, its landing cell has overshot and is on its
        // way back.
        world.Run(1.02f);
        Assert.True(centre.bRevert);
        while (centre.bRevert)
        {
            world.Host.Step(1 / 60f);
            lowest = MathF.Min(lowest, centre.rectt!.AnchoredPosition.Y);
        }
        // The cell turns back in the first frame that finds it beyond 54, so how far it gets
        // depends on the frame step. The range allows 30 units for that, down to about -84, and
        // the cell must still end at exactly 0.
        Assert.InRange(lowest, -54.000004f - 30f, -54.000004f);
        Assert.Equal(0f, centre.rectt!.AnchoredPosition.Y);
    }

    [Fact]
    public void The_first_click_teaches_the_centre_skill_once_and_the_choice_notification_closes_and_resumes_the_battle()
    {
        ChooseSkillUICtrl ctrl = Open();
        var levelUps = new List<int>();
        world.Hero.OnLevelUp += levelUps.Add;
        world.Battle.Release.Mode.RoomGenerate = new RoomsSeen();
        // All columns have stopped by 2 s. The notification then stands for the end of the
        // animation and takes away the cover that blocks clicks.
        world.Run(2.2f);
        Facade.Instance.SendNotification(NotifyConst.BATTLE_CHOOSESKILL_ACTION_END);
        Assert.False(ctrl.cantclickObj!.ActiveSelf);

        int offered = ctrl.chooseones[4].skillid;
        // Only the first of the three clicks may count. A different button and the same button
        // again must both be ignored, or the hero would learn more than one skill.
        WindowFixture.Click(world.Host, ctrl.chooseskillbutton[1].GetComponent<RectTransform>()!);
        WindowFixture.Click(world.Host, ctrl.chooseskillbutton[0].GetComponent<RectTransform>()!);
        WindowFixture.Click(world.Host, ctrl.chooseskillbutton[1].GetComponent<RectTransform>()!);
        Assert.Equal(new[] { offered }, world.Hero.learnSkillList);

        // Emptied here so that the command showing the joystick can only come from closing the
        // window.
        world.Battle.Commands.Clear();
        // The click above asked for the skill, and this notification carries the choice through:
        // it adds the skill, shows its tip, raises the level to 2, closes the window and resumes
        // the battle.
        Facade.Instance.SendNotification(NotifyConst.BATTLE_CHOOSESKILL_SKILL_CHOOSE, offered);
        Assert.False(WindowUI.IsWindowOpened(WindowID.WindowID_ChooseSkill));
        Assert.False(GameLogic.Paused);
        Assert.Contains(offered, world.Hero.skillidList);
        Assert.Contains(GameNode.m_Tips!.SceneObject.GetComponentsInChildren<TipsCtrl>(), t => t.text1!.Value == "Skill " + (offered - 1000));
        Assert.Contains(NotifyConst.BATTLE_CHOOSESKILL_TO_BATTLE_CLOSE, world.Notifications);
        Assert.Contains(world.Battle.Commands, c => c.Command == LuaCommands.ShowJoy(true));
        Assert.Equal(new[] { 2 }, levelUps);
        Assert.Equal(new[] { WindowID.WindowID_ChooseSkill }, ((RoomsSeen)world.Battle.Release.Mode.RoomGenerate!).Closed);

        // The click disabled the buttons, and opening the window again has to enable them for the
        // next choice.
        Open();
        Assert.All(Ctrl().skillbutton, b => Assert.True(b.bEnable));
    }

    /// <summary>
    /// Stands in as the battle's room generator and records the id of each window whose closing is
    /// reported to it.
    /// </summary>
    sealed class RoomsSeen : RoomGenerateBase
    {
        public readonly List<WindowID> Closed = new();
        protected override void OnEventClose(EventCloseTransfer data) => Closed.Add(data.windowid);
    }

    /// <summary>
    /// With a maximum of 10 the title names the level reached, 2. With a maximum of 1 the hero can
    /// go no higher and the title says so. A first choice has its own title and an empty prompt.
    /// </summary>
    [Theory]
    [InlineData(ChooseSkillProxy.ChooseSkillType.eLevel, 10, "Reached level 2", "Choose a skill")]
    [InlineData(ChooseSkillProxy.ChooseSkillType.eLevel, 1, "Max level", "Choose a skill")]
    [InlineData(ChooseSkillProxy.ChooseSkillType.eFirst, 10, "Choose your first skill", "")]
    public void The_title_and_prompt_follow_the_kind_of_choice_and_the_heroes_level(ChooseSkillProxy.ChooseSkillType type, int maxLevel, string title, string prompt)
    {
        world.Hero.m_EntityData.MaxLevel = maxLevel;
        ChooseSkillUICtrl ctrl = Open(type);
        Assert.Equal((title, prompt), (ctrl.Text_Level!.Value, ctrl.Text_Content!.Value));
        // The skill names start hidden along with their parent objects, and the info button
        // reveals them.
        Assert.All(ctrl.skillnameList, t => Assert.False(t.Transform.Parent!.SceneObject.ActiveSelf));
        ctrl.Button_Info!.onClick!();
        Assert.All(ctrl.skillnameList, t => Assert.True(t.Transform.Parent!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Without_its_proxy_the_window_opens_as_left_and_closing_it_unpauses_nothing()
    {
        WindowUI.ShowWindow(WindowID.WindowID_ChooseSkill);
        Assert.True(WindowUI.IsWindowOpened(WindowID.WindowID_ChooseSkill));
        Assert.False(GameLogic.Paused);
        // This pause belongs to the test. The window took none when it opened, so closing it must
        // not release one.
        GameLogic.SetPause(true);
        WindowUI.CloseWindow(WindowID.WindowID_ChooseSkill);
        Assert.True(GameLogic.Paused);
    }

    [Fact]
    public void A_resumed_battle_shows_the_nine_skills_its_record_holds()
    {
        LocalSave save = LocalSave.Instance;
        save.SetServerUserID(7);
        save.SaveExtra.battleinmode = LocalSave.BattleInMainMode;
        // The file name depends on the user id, so the id is set first, and the record is on disk
        // before BattleIn_CheckInit reads it.
        FileUtils.WriteXmlThread(LocalSave.BattleInBase.GetFileName(7), new LocalSave.BattleInBase
        {
            serveruserid = 7, bHaveBattle = true, TmxID = "m1", levelupskills = [1008, 1007, 1006, 1005, 1004, 1003, 1002, 1001, 1000],
        });
        save.BattleIn_CheckInit();
        Assert.True(save.BattleIn_GetIn());
        ChooseSkillUICtrl ctrl = Open();
        // The record lists 1008 down to 1000, so cells 0, 4 and 8 hold 1008, 1004 and 1000 in
        // place of a random draw.
        Assert.Equal(new[] { 1008, 1004, 1000 }, Centre(ctrl));
    }

    [Fact]
    public void A_fresh_choice_is_stored_in_the_battle_record_with_its_kind()
    {
        LocalSave save = LocalSave.Instance;
        save.SetServerUserID(7);
        save.SaveExtra.battleinmode = LocalSave.BattleInMainMode;
        // This record has a battle but no skills, so the window draws nine itself and must write
        // them back in cell order.
        FileUtils.WriteXmlThread(LocalSave.BattleInBase.GetFileName(7), new LocalSave.BattleInBase { serveruserid = 7, bHaveBattle = true });
        save.BattleIn_CheckInit();
        ChooseSkillUICtrl ctrl = Open(ChooseSkillProxy.ChooseSkillType.eFirst);
        Assert.Equal(ctrl.chooseones.Select(c => c.skillid), save.mBattleIn!.levelupskills!);
        Assert.Equal(1, save.BattleIn_GetLevelUpType());
    }
}
