/*
 * Checks the bookkeeping of WindowUI: which windows are listed as open, which openings the game
 * state refuses, and what is sent to the scripts. The fixture turns the open and close events into
 * texts such as "open 23" and records script commands in Commands. Tests compare these records as
 * whole sequences, so an extra event or a changed order fails them. Most cases need a certain
 * state first, for instance an open battle window before the pause window can be shown.
 */
using Engine.Mvc;
using Game.Tests.core;

namespace Game.Tests.ui;

[Collection("Engine")]
public class WindowUITests
{
    [Fact]
    public void Entering_a_battle_closes_the_menu_windows_and_leaving_it_closes_the_battle_windows()
    {
        var f = new WindowFixture();
        WindowUI.ShowWindow(WindowID.WindowID_Active, 1);
        WindowUI.ShowWindow(WindowID.WindowID_Loading, 1);
        WindowUI.ShowWindow(WindowID.WindowID_PopWindow, 1);
        // The pop-up is open too but belongs to neither the menu list nor the battle list. That is
        // why it survives the change to the battle and back.
        Assert.Equal(new[] { WindowID.WindowID_Active, WindowID.WindowID_Loading }, WindowUI.OutGameList);

        int battles = 0;
        // The fixture clears this static hook, so it has to be set after the fixture is made and
        // before the battle window opens.
        BattleModuleMediator.StartBattle = () => battles++;
        WindowUI.ShowWindow(WindowID.WindowID_Battle, 1);

        Assert.False(WindowUI.IsWindowOpened(WindowID.WindowID_Active));
        Assert.False(WindowUI.IsWindowOpened(WindowID.WindowID_Loading));
        Assert.True(WindowUI.IsWindowOpened(WindowID.WindowID_PopWindow));
        Assert.True(WindowUI.IsWindowOpened(WindowID.WindowID_Battle));
        Assert.Empty(WindowUI.OutGameList);
        Assert.Equal(new[] { WindowID.WindowID_Battle }, WindowUI.InGameList);
        Assert.Equal(new[] { WindowID.WindowID_PopWindow, WindowID.WindowID_Battle }, WindowUI.AllList);
        // The numbers are the values of the window ids: 23 is the menu, 5 the loading window, 22
        // the pop-up and 3 the battle. Both menu windows are closed before the battle window
        // reports its opening.
        Assert.Equal(new[] { "open 23", "open 5", "open 22", "close 23", "close 5", "open 3" }, f.Events);
        Assert.Equal(1, battles);

        // Asking again for the open battle window neither lists it twice nor starts a second battle.
        WindowUI.ShowWindow(WindowID.WindowID_Battle, 1);
        Assert.Equal(1, battles);
        Assert.Equal(new[] { WindowID.WindowID_Battle }, WindowUI.InGameList);

        // Showing the main window ends the battle state. It leaves no entry of its own in the list
        // of open windows.
        WindowUI.ShowWindow(WindowID.WindowID_Main, 1);
        Assert.False(WindowUI.IsWindowOpened(WindowID.WindowID_Battle));
        Assert.Empty(WindowUI.InGameList);
        Assert.Equal(new[] { WindowID.WindowID_PopWindow }, WindowUI.AllList);
    }

    [Fact]
    public void The_game_state_gates_openings_and_a_window_already_open_is_listed_once()
    {
        var f = new WindowFixture();
        // No battle is on, so the pause window is refused without an event; the event list checked
        // below starts with the menu.
        WindowUI.ShowWindow(WindowID.WindowID_Pause, 1);
        Assert.False(WindowUI.IsWindowOpened(WindowID.WindowID_Pause));

        WindowUI.ShowWindow(WindowID.WindowID_Active, 1);
        var first = WindowFixture.Facade.RetrieveMediator("ActiveMediator");
        // The second request keeps the mediator, adds no list entry and raises no second event.
        WindowUI.ShowWindow(WindowID.WindowID_Active, 1);
        Assert.Same(first, WindowFixture.Facade.RetrieveMediator("ActiveMediator"));
        Assert.Equal(new[] { WindowID.WindowID_Active }, WindowUI.AllList);
        Assert.Equal(new[] { "open 23" }, f.Events);

        WindowUI.CloseWindow(WindowID.WindowID_Active);
        Assert.Empty(WindowUI.AllList);
        Assert.Empty(WindowUI.OutGameList);

        // A row whose mediator the scripts serve opens nothing and leaves no list entry behind.
        WindowUI.ShowWindow(WindowID.WindowID_Shop, 1);
        Assert.Empty(WindowUI.AllList);
        Assert.Equal(new[] { "open 23", "close 23" }, f.Events);
    }

    /// <summary>
    /// The columns are window, first parameter, expected command text and expected argument. Window
    /// 32's command passes the parameter 3 on, whereas command 19 sends 1 although the parameter is
    /// 7, because its argument is the parameter type.
    /// </summary>
    public static TheoryData<WindowID, int, string, object?> ScriptWindows => new()
    {
        { WindowID.WindowID_BattleBossChou, 1, "{\"funcid\":22}", null },
        { WindowID.WindowID_BattleFirstShop, 1, "{\"funcid\":28}", null },
        { WindowID.WindowID_BattleChooseSkillUI, 3, "{\"funcid\":32}", 3 },
        { WindowID.WindowID_EventBlackShop, 7, "{\"funcid\":19}", 1 },
    };

    [Theory]
    [MemberData(nameof(ScriptWindows))]
    public void Windows_served_by_the_scripts_only_send_their_command(WindowID id, int param1, string command, object? argument)
    {
        var f = new WindowFixture();
        WindowUI.ShowWindow(WindowID.WindowID_Battle, 1);
        // Opening the battle window leaves its own records, so both lists are emptied to hold only
        // what the next call produces.
        f.Commands.Clear();
        f.Events.Clear();

        WindowUI.ShowWindow(id, param1);

        Assert.Equal(new[] { (command, argument) }, f.Commands);
        Assert.Empty(f.Events);
        Assert.False(WindowUI.IsWindowOpened(id));
        Assert.Equal(new[] { WindowID.WindowID_Battle }, WindowUI.AllList);
    }

    [Fact]
    public void Window_15_carries_the_parameter_type_set_last()
    {
        var f = new WindowFixture();
        // The type set here is sent as the argument, 4, and the 1 given to ShowWindow is not.
        WindowUI.setParamType(4);
        WindowUI.ShowWindow(WindowID.WindowID_EventBlackShop, 1);
        Assert.Equal(new[] { ("{\"funcid\":19}", (object?)4) }, f.Commands);
    }

    [Fact]
    public void The_mask_stays_open_while_a_request_is_unmatched_and_its_count_never_goes_below_zero()
    {
        new WindowFixture();
        WindowUI.ShowMask(true);
        WindowUI.ShowMask(true);
        // Two requests less one leave a count of 1, so the mask stays; the next closing request
        // brings it to 0 and closes it.
        WindowUI.ShowMask(false);
        Assert.True(WindowUI.IsWindowOpened(WindowID.WindowID_Mask));
        Assert.Equal(1, WindowUI.MaskCount);

        WindowUI.ShowMask(false);
        Assert.False(WindowUI.IsWindowOpened(WindowID.WindowID_Mask));

        // A stray closing request does not swallow the next opening.
        WindowUI.ShowMask(false);
        Assert.Equal(0, WindowUI.MaskCount);
        WindowUI.ShowMask(true);
        Assert.True(WindowUI.IsWindowOpened(WindowID.WindowID_Mask));
    }

    [Fact]
    public void The_mask_moves_in_front_of_its_layer_at_every_opening()
    {
        var f = new WindowFixture();
        WindowUI.ShowMask(true);
        WindowUI.ShowMask(false);
        // Opens another window between the two mask openings. The mask must be the last child of
        // its root after the second one, which keeps it in front.
        WindowUI.ShowWindow(WindowID.WindowID_Loading, 1);
        WindowUI.ShowMask(true);
        f.Step();
        Transform frontMask = GameNode.m_FrontMask!;
        Assert.Equal("MaskUIPanel", frontMask.GetChild(frontMask.ChildCount - 1).Name);
    }

    [Fact]
    public void Notifications_reach_the_scripts_as_command_999_after_the_windows_heard_them()
    {
        var f = new WindowFixture();
        var order = new List<string>();
        WindowFixture.Facade.RegisterMediator(new Listener(order));
        // Replaces the fixture's recorder, so that the listener and the script command write to
        // the same list and their order can be compared.
        ScriptCommands.Sender = (text, argument) =>
        {
            var n = (Notification)argument!;
            order.Add(text + " " + n.Name + "=" + n.Body);
        };
        WindowFixture.Facade.SendNotification("BATTLE_GET_GOLD", 0f);
        // The listener did not ask for this name, so only the script command appears. The missing
        // body prints as nothing after the equals sign.
        WindowFixture.Facade.SendNotification("BATTLE_GAMEOVER");

        Assert.Equal(new[] { "heard BATTLE_GET_GOLD", "{\"funcid\":999} BATTLE_GET_GOLD=0", "{\"funcid\":999} BATTLE_GAMEOVER=" }, order);
    }

    [Fact]
    public void The_forwarded_notification_is_a_copy_with_the_same_name_and_body()
    {
        var f = new WindowFixture();
        Notification? sent = null;
        var body = new object();
        WindowFixture.Facade.NotificationSent += n => sent = n;
        WindowFixture.Facade.SendNotification("BATTLE_EXP_UP", body, "kind");
        // Single also checks that the notification was forwarded exactly once. The copy is a new
        // object, but the body inside it is the same reference.
        var forwarded = (Notification)f.Commands.Single().Argument!;
        Assert.NotSame(sent, forwarded);
        Assert.Equal("BATTLE_EXP_UP", forwarded.Name);
        Assert.Same(body, forwarded.Body);
    }

    sealed class Listener(List<string> order) : Mediator("Listener")
    {
        /// <summary>
        /// The facade delivers only the names listed here, which is what keeps BATTLE_GAMEOVER away
        /// from this listener.
        /// </summary>
        public override string[] ListNotificationInterests() => new[] { "BATTLE_GET_GOLD" };
        public override void HandleNotification(Notification n) => order.Add("heard " + n.Name);
    }

    [Fact]
    public void Returning_to_the_main_menu_closes_everything_but_the_covers_behind_the_loading_window()
    {
        var f = new WindowFixture();
        WindowUI.ShowWindow(WindowID.WindowID_Battle, 1);
        WindowUI.ShowWindow(WindowID.WindowID_Pause, 1);
        WindowUI.ShowMask(true);
        // This opens the loading window and leaves the work in the proxy's LoadingDo. The test
        // calls that by hand, and the menu state and closed windows are checked after it.
        WindowUI.ReOpenMain();

        var data = (BattleLoadProxy.BattleLoadData)WindowFixture.Facade.RetrieveProxy(BattleLoadProxy.NAME)!.Data!;
        Assert.Equal(BattleLoadProxy.LoadingType.eMiss, data.loadingType);
        Assert.False(data.showLoading);
        Assert.True(WindowUI.IsWindowOpened(WindowID.WindowID_BattleLoad));

        data.LoadingDo();
        Assert.False(WindowUI.IsWindowOpened(WindowID.WindowID_Battle));
        Assert.False(WindowUI.IsWindowOpened(WindowID.WindowID_Pause));
        Assert.True(WindowUI.IsWindowOpened(WindowID.WindowID_Mask));
        Assert.True(WindowUI.IsWindowOpened(WindowID.WindowID_BattleLoad));
        // The list is empty although the mask and the loading window are open: these covers are
        // not entered in it.
        Assert.Empty(WindowUI.AllList);

        // Back in the menus: a menu window opens again.
        WindowUI.ShowWindow(WindowID.WindowID_Active, 1);
        Assert.True(WindowUI.IsWindowOpened(WindowID.WindowID_Active));
    }

    [Fact]
    public void The_currency_bar_brings_back_the_one_shown_before()
    {
        new WindowFixture();
        // The two dialogs serve as currency bars here. Showing the second closes the first but
        // remembers it, and CloseCurrency closes the second, shows the first again and makes it
        // the current one.
        WindowUI.ShowCurrency(WindowID.WindowID_PopWindow);
        WindowUI.ShowCurrency(WindowID.WindowID_PopWindowOne);
        Assert.False(WindowUI.IsWindowOpened(WindowID.WindowID_PopWindow));
        Assert.True(WindowUI.IsWindowOpened(WindowID.WindowID_PopWindowOne));

        WindowUI.CloseCurrency();
        Assert.False(WindowUI.IsWindowOpened(WindowID.WindowID_PopWindowOne));
        Assert.True(WindowUI.IsWindowOpened(WindowID.WindowID_PopWindow));
        Assert.Equal(WindowID.WindowID_PopWindow, WindowUI.CurrentCurrencyID);
    }

    [Fact]
    public void A_window_whose_panel_template_is_missing_is_reported_and_opens_with_an_empty_panel()
    {
        var f = new WindowFixture();
        // Needed first, because the pause window is refused outside a battle.
        WindowUI.ShowWindow(WindowID.WindowID_Battle, 1);
        var errors = LogCapture.Texts(LogType.Error, () => WindowUI.ShowWindow(WindowID.WindowID_Pause, 1));
        Assert.Equal(new[] { "ErrName:WindowMediator Msg:panel template missing: Prefabs/UIPanel/PauseUIPanel" }, errors);
        // The missing template is only logged. A panel named after the last part of the path is
        // made in its place, so the window is listed and can be closed like others.
        SceneObject panel = WindowFixture.Panel(WindowID.WindowID_Pause)!;
        Assert.Equal("PauseUIPanel", panel.Name);
        Assert.Equal(new[] { WindowID.WindowID_Battle, WindowID.WindowID_Pause }, WindowUI.InGameList);
        WindowUI.CloseWindow(WindowID.WindowID_Pause);
        f.Run(0.2f);
        Assert.False(panel.ActiveInHierarchy);
    }

    [Fact]
    public void Only_the_first_start_of_the_application_stores_its_mark_and_later_ones_log_the_sign_in()
    {
        new WindowFixture();
        // The fixture has already created a facade, so the mark is removed here to make the next
        // creation count as the first start.
        PlayerPrefsEncrypt.DeleteKey("first_cg");
        var first = LogCapture.Texts(LogType.Info, () => _ = new AppFacade());
        Assert.True(PlayerPrefsEncrypt.HasKey("first_cg"));
        Assert.DoesNotContain("GGM.Log: 尝试登陆", first);
        // The mark is now stored, so this creation takes the other branch and logs the sign-in.
        var later = LogCapture.Texts(LogType.Info, () => _ = new AppFacade());
        Assert.Contains("GGM.Log: 尝试登陆", later);
        // The stored preference outlives the test and would make a later first start look like a
        // repeated one.
        PlayerPrefsEncrypt.DeleteKey("first_cg");
    }
}
