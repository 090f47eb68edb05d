/*
 * Follows a panel through its life: its place in the node tree, the fade that hides it, the purge
 * of closed panels, and mouse clicks on its buttons. The tests open and close windows through
 * WindowUI and call Run to let fades and timers pass. They then look at the panel, at its pop-up
 * parent and at the static tables of WindowMediator. Clicks go through the mouse position and the
 * host's frames, so unlike a direct button event they also depend on what lies on top.
 */
using Engine.UI;

namespace Game.Tests.ui;

[Collection("Engine")]
public class WindowPanelTests
{
    /// <summary>
    /// The indexer throws when the mediator has no pop-up parent, so this is for use after the
    /// window was opened and before the purge removes the entry.
    /// </summary>
    static SceneObject PopUpParent(string mediatorName) => WindowMediator.mFrontEventList[mediatorName].SceneObject;

    [Fact]
    public void A_pop_up_panel_sits_in_a_parent_under_its_layer_root_and_hides_it_after_its_fade()
    {
        var f = new WindowFixture();
        WindowUI.ShowPopWindowUI("t", "c", null);
        SceneObject panel = WindowFixture.Panel(WindowID.WindowID_PopWindow)!;
        SceneObject parent = PopUpParent("PopWindowMediator");
        // The chain is front event root, then a parent named after the mediator, then the panel.
        // The fade works on the parent.
        Assert.Same(parent.Transform, panel.Transform.Parent);
        Assert.Same(GameNode.m_FrontEvent, parent.Transform.Parent);
        Assert.Equal("PopWindowMediator", parent.Name);

        WindowUI.CloseWindow(WindowID.WindowID_PopWindow);
        // The close is not immediate: after 0.1 s the parent is still active and playing its hide
        // state, and by 0.2 s it is inactive.
        f.Run(0.1f);
        Assert.True(parent.ActiveSelf);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(FrontEventCtrl.HideState, parent.GetComponent<FrontEventCtrl>()!.PlayingState);
        f.Run(0.1f);
        Assert.False(parent.ActiveSelf);
    }

    [Fact]
    public void Reopening_a_pop_up_within_its_fade_cancels_the_hide_and_shows_it_again()
    {
        var f = new WindowFixture();
        WindowUI.ShowPopWindowUI("t", "c", null);
        SceneObject panel = WindowFixture.Panel(WindowID.WindowID_PopWindow)!;
        SceneObject parent = PopUpParent("PopWindowMediator");
        f.Run(0.5f);
        WindowUI.CloseWindow(WindowID.WindowID_PopWindow);
        // The hide is still running after 0.05 s. The 0.5 s after the reopening are longer than
        // the whole fade, so a hide that was not cancelled would have switched the parent off by
        // then.
        f.Run(0.05f);
        WindowUI.ShowPopWindowUI("t2", "c2", null);
        f.Run(0.5f);

        Assert.True(parent.ActiveSelf);
        Assert.Same(panel, WindowFixture.Panel(WindowID.WindowID_PopWindow));
        var front = parent.GetComponent<FrontEventCtrl>()!;
        Assert.Equal(FrontEventCtrl.ShowState, front.PlayingState);
        Assert.Equal(1f, front.mCanvasGroup.Alpha);
    }

    [Fact]
    public void A_reopened_cached_pop_up_hides_its_parent_again_when_it_closes()
    {
        var f = new WindowFixture();
        WindowUI.ShowPopWindowUI("t", "c", null);
        WindowUI.CloseWindow(WindowID.WindowID_PopWindow);
        // Lets the first hide finish, so that the second opening starts from an inactive parent.
        // The close after it must hide that parent again.
        f.Run(0.5f);
        WindowUI.ShowPopWindowUI("t", "c", null);
        SceneObject parent = PopUpParent("PopWindowMediator");
        Assert.True(parent.ActiveSelf);

        WindowUI.CloseWindow(WindowID.WindowID_PopWindow);
        f.Run(0.5f);
        Assert.False(parent.ActiveSelf);
    }

    [Fact]
    public void A_closed_panel_goes_at_the_first_purge_pass_after_180_seconds_while_open_ones_stay()
    {
        var f = new WindowFixture();
        // Called twice on purpose: a second purge timer would remove two panels at the same
        // moment, and the check that the dialog outlives the menu would fail.
        WindowUI.Init();
        WindowUI.Init();
        WindowUI.ShowWindow(WindowID.WindowID_Active, 1);
        WindowUI.ShowPopWindowOneUI("t", "c", "ok", true, null);
        SceneObject menu = WindowFixture.Panel(WindowID.WindowID_Active)!;
        SceneObject dialog = WindowFixture.Panel(WindowID.WindowID_PopWindowOne)!;
        SceneObject dialogParent = PopUpParent("PopWindowOneMediator");
        WindowUI.CloseWindow(WindowID.WindowID_Active);
        WindowUI.CloseWindow(WindowID.WindowID_PopWindowOne);
        WindowUI.ShowPopWindowUI("t", "c", null);

        // Passes run every 34.5 s; the one at 172.5 s is still within 180 s of the openings.
        f.Run(206f, 0.5f);
        // The variable keeps its reference after the purge, so this relies on SceneObject's own ==
        // operator, which treats a destroyed object as null. Assert.Null would look at the
        // reference and not notice the difference.
        Assert.True(menu != null);
        Assert.True(dialog != null);

        // The sixth pass comes at 6 x 34.5 = 207 s, between the 206 s reached before and the 207.5
        // s reached now. It takes the menu and leaves the dialog for the seventh pass at 241.5 s,
        // which the later run to 242 s covers.
        f.Run(1.5f, 0.5f);
        Assert.True(menu == null);
        Assert.True(dialog != null);
        Assert.False(WindowMediator.mCacheUIPanel.ContainsKey("ActiveMediator"));

        // One panel per pass: the next pass takes the dialog with its pop-up parent; the open pop-up stays.
        f.Run(34.5f, 0.5f);
        Assert.True(dialog == null);
        Assert.True(dialogParent == null);
        Assert.False(WindowMediator.mFrontEventList.ContainsKey("PopWindowOneMediator"));
        Assert.True(WindowFixture.Panel(WindowID.WindowID_PopWindow) != null);

        // After the purge nothing is cached for the menu, so opening it has to build a panel and
        // hang it under the main root again.
        WindowUI.ShowWindow(WindowID.WindowID_Active, 1);
        SceneObject again = WindowFixture.Panel(WindowID.WindowID_Active)!;
        Assert.True(again != null);
        Assert.Same(GameNode.m_UIMain, again.Transform.Parent);
    }

    [Fact]
    public void A_click_on_a_main_menu_button_reaches_the_callback_the_scripts_set()
    {
        var f = new WindowFixture();
        WindowUI.ShowWindow(WindowID.WindowID_Active, 1);
        SceneObject menu = WindowFixture.Panel(WindowID.WindowID_Active)!;
        Assert.Equal("Lanecore", WindowFixture.Find<TextColorCtrl>(menu, "Text_Title").text);
        // The scripts reach the buttons by their scene path.
        Assert.Same(WindowFixture.Find<ButtonCtrl>(menu, "Button_Quit").SceneObject, SceneObject.Find("UIRoot/Main/ActiveUIPanel/offset/Button_Quit"));
        var clicked = new List<string>();
        foreach (var (name, _) in new[] { ("Button_Lane", ""), ("Button_Gold", ""), ("Button_Material", ""), ("Button_Crystal", ""), ("Button_Quit", "") })
        {
            var button = WindowFixture.Find<ButtonCtrl>(menu, name);
            // The loop variable is new in each round, so each callback records the name of its own
            // button.
            button.onClick = () => clicked.Add(name);
        }
        f.Run(0.5f);

        f.Click(WindowFixture.Find<RectTransform>(menu, "Button_Gold"));
        Assert.Equal(new[] { "Button_Gold" }, clicked);

        // While the mask is up, clicks reach nothing below it.
        WindowUI.ShowMask(true);
        f.Click(WindowFixture.Find<RectTransform>(menu, "Button_Lane"));
        Assert.Equal(new[] { "Button_Gold" }, clicked);
        WindowUI.ShowMask(false);
        f.Click(WindowFixture.Find<RectTransform>(menu, "Button_Lane"));
        Assert.Equal(new[] { "Button_Gold", "Button_Lane" }, clicked);
    }

    [Fact]
    public void A_battle_button_can_open_the_pop_up_and_its_sure_button_closes_it_then_runs_the_action()
    {
        var f = new WindowFixture();
        WindowUI.ShowWindow(WindowID.WindowID_Active, 1);
        SceneObject menu = WindowFixture.Panel(WindowID.WindowID_Active)!;
        int confirmed = 0;
        bool closedBeforeAction = false;
        // The action notes whether the dialog was already closed when it ran. The order matters to
        // actions that open the same dialog again.
        WindowFixture.Find<ButtonCtrl>(menu, "Button_Lane").onClick = () => WindowUI.ShowPopWindowUI("Lane battle", "not ready yet", () =>
        {
            confirmed++;
            closedBeforeAction = !WindowUI.IsWindowOpened(WindowID.WindowID_PopWindow);
        });
        f.Run(0.5f);
        f.Click(WindowFixture.Find<RectTransform>(menu, "Button_Lane"));

        SceneObject pop = WindowFixture.Panel(WindowID.WindowID_PopWindow)!;
        Assert.Equal("Lane battle", WindowFixture.Find<Text>(pop, "Text_Title").Value);
        Assert.Equal("not ready yet", WindowFixture.Find<Text>(pop, "Text_Content").Value);
        // The caller gives a title and a content but no button text, so the button shows this
        // value by itself.
        Assert.Equal("popwindow_sure", WindowFixture.Find<Text>(pop, "Text_Sure").Value);
        f.Run(0.3f);

        // One click acts once: a second press while the dialog fades out does nothing.
        var sure = WindowFixture.Find<RectTransform>(pop, "Button_Sure");
        f.Click(sure);
        f.Click(sure);
        Assert.Equal(1, confirmed);
        Assert.True(closedBeforeAction);
        Assert.False(WindowUI.IsWindowOpened(WindowID.WindowID_PopWindow));
    }
}
