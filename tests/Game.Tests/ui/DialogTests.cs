/*
 * Opens the dialog windows through WindowUI, presses their buttons and checks the texts, how often
 * the callbacks ran and whether the window is still open. A test starts with a new WindowFixture,
 * which resets the window layer and loads the panel templates, so nothing may be opened before it.
 * Ctrl then fetches the window's controller, and Press hands pointer events straight to a button,
 * so its effects can be asserted on the next line. Time only passes where a test calls Run, which
 * matters for the fades and the loading text. Proxies, hooks and windows are reached through
 * static members, so what one test leaves behind can be seen by the next.
 */
using Engine.Mvc;
using Engine.UI;
using Game.Tests.core;

namespace Game.Tests.ui;

/// <summary>
/// xUnit runs the tests of one collection one after another. These need that, because WindowUI, the
/// facade and the script command sender are static and shared with the other window tests.
/// </summary>
[Collection("Engine")]
public class DialogTests
{
    /// <summary>
    /// The controller sits on the panel's "offset" child, not on the panel itself. The window must
    /// have been opened before: without a mediator or panel this ends in a NullReferenceException
    /// instead of a failed assertion.
    /// </summary>
    static T Ctrl<T>(WindowID id) where T : MediatorCtrlBase
        => WindowFixture.Panel(id)!.Transform.Find("offset")!.SceneObject.GetComponent<T>()!;

    /// <summary>
    /// Plays a whole click as enter, down and up on the control itself. There is no hit test and no
    /// frame step, so the position of the button and whatever covers it play no part;
    /// WindowFixture.Click is the way to test those.
    /// </summary>
    static void Press(ButtonCtrl button)
    {
        var data = new PointerEventData(null);
        button.OnPointerEnter(data);
        button.OnPointerDown(data);
        button.OnPointerUp(data);
    }

    /// <summary>
    /// The controller takes its texts and callback from the PopWindowProxy when it opens. The two
    /// halves differ in what is missing: with no proxy the old transfer survives, with a proxy
    /// holding the wrong type of data it is dropped.
    /// </summary>
    [Fact]
    public void A_dialog_without_its_data_is_reported_and_keeps_the_last_transfer_while_foreign_data_clears_it()
    {
        new WindowFixture();
        int sure = 0;
        // Closed without a press, so the count is still 0 and the callback stays pending in the
        // controller.
        WindowUI.ShowPopWindowUI("first", "content", () => sure++);
        WindowUI.CloseWindow(WindowID.WindowID_PopWindow);

        WindowFixture.Facade.RemoveProxy(PopWindowProxy.NAME);
        var errors = LogCapture.Texts(LogType.Error, () => WindowUI.ShowWindow(WindowID.WindowID_PopWindow, 1));
        Assert.Equal(new[] { "ErrName:PopWindowUICtrl Msg:OnOpen PopWindowProxy is null" }, errors);
        var ctrl = Ctrl<PopWindowUICtrl>(WindowID.WindowID_PopWindow);
        Assert.Equal("first", ctrl.Text_Title.Value);
        // The title is still "first" and the press runs the callback of the first opening, which
        // takes the count from 0 to 1.
        Press(ctrl.Button_Sure);
        Assert.Equal(1, sure);

        // Registered under the same name, but its data is a string. The log reports that as null
        // data, and the press below finds no callback left: the count stays at 1 while the window
        // still closes.
        WindowFixture.Facade.RegisterProxy(new Proxy(PopWindowProxy.NAME, "not a transfer"));
        errors = LogCapture.Texts(LogType.Error, () => WindowUI.ShowWindow(WindowID.WindowID_PopWindow, 1));
        Assert.Equal(new[] { "ErrName:PopWindowUICtrl Msg:OnOpen PopWindowProxy.Data is null" }, errors);
        Press(ctrl.Button_Sure);
        Assert.Equal(1, sure);
        Assert.False(WindowUI.IsWindowOpened(WindowID.WindowID_PopWindow));
    }

    [Fact]
    public void The_sure_action_may_open_the_same_dialog_again()
    {
        new WindowFixture();
        // The second dialog opens from inside the first one's sure action. This only works if the
        // window is closed before the action runs; a close afterwards would take the second dialog
        // away.
        WindowUI.ShowPopWindowUI("first", "", () => WindowUI.ShowPopWindowUI("second", "", null));
        Press(Ctrl<PopWindowUICtrl>(WindowID.WindowID_PopWindow).Button_Sure);

        Assert.True(WindowUI.IsWindowOpened(WindowID.WindowID_PopWindow));
        var ctrl = Ctrl<PopWindowUICtrl>(WindowID.WindowID_PopWindow);
        Assert.Equal("second", ctrl.Text_Title.Value);
        Assert.True(ctrl.Button_Sure.bEnable);
    }

    /// <summary>
    /// Runs once with and once without the close button; the sure button has to behave the same in
    /// both cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_one_button_dialog_shows_the_callers_texts_and_its_close_button_on_request(bool closeButton)
    {
        new WindowFixture();
        int sure = 0;
        WindowUI.ShowPopWindowOneUI("title", "content", "Go", closeButton, () => sure++);
        var ctrl = Ctrl<PopWindowOneUICtrl>(WindowID.WindowID_PopWindowOne);
        Assert.Equal(closeButton, ctrl.Button_Close.SceneObject.ActiveSelf);
        Assert.Equal(new[] { "title", "content", "Go" }, new[] { ctrl.Text_Title.Value, ctrl.Text_Content.Value, ctrl.Text_Sure.Value });

        // The first press runs the action and closes the window, so the second one finds nothing
        // to run and the count stays at 1.
        Press(ctrl.Button_Sure);
        Press(ctrl.Button_Sure);
        Assert.Equal(1, sure);
        Assert.False(WindowUI.IsWindowOpened(WindowID.WindowID_PopWindowOne));
    }

    [Fact]
    public void A_quick_request_never_shows_the_network_overlay_and_a_long_one_fades_it_in()
    {
        var f = new WindowFixture();
        WindowUI.ShowNetDoing(true, NetDoingType.netdoing_http);
        var ctrl = Ctrl<NetDoingUICtrl>(WindowID.WindowID_NetDoing);
        // Run makes 33 steps of 1/60 s here. The further 2 s after the request has ended show that
        // no fade still pending from it starts later.
        f.Run(0.55f);
        WindowUI.ShowNetDoing(false, NetDoingType.netdoing_http);
        f.Run(2f);
        Assert.Equal(0f, ctrl.mCanvasGroup.Alpha);
        Assert.False(WindowUI.IsWindowOpened(WindowID.WindowID_NetDoing));

        // Two requests and one end leave one request unmatched, so the overlay must stay open.
        WindowUI.ShowNetDoing(true, NetDoingType.netdoing_http);
        WindowUI.ShowNetDoing(true, NetDoingType.netdoing_http);
        WindowUI.ShowNetDoing(false, NetDoingType.netdoing_http);
        // After 102 steps of 1/60 s the fade is under way but not complete, so the alpha is
        // compared with two thirds to four decimals.
        f.Run(1.7f);
        Assert.Equal(0.6666667f, ctrl.mCanvasGroup.Alpha, 4);
        Assert.True(WindowUI.IsWindowOpened(WindowID.WindowID_NetDoing));
    }

    [Fact]
    public void The_loading_text_gains_a_dot_every_half_second_and_continues_the_count_at_the_next_opening()
    {
        var f = new WindowFixture();
        WindowUI.ShowNetDoing(true, NetDoingType.netdoing_http);
        var ctrl = Ctrl<NetDoingUICtrl>(WindowID.WindowID_NetDoing);
        // The first entry is the text straight after opening. Five runs of half a second follow,
        // so the dots go 0, 1, 2, 3, 0, 1.
        var seen = new List<string> { ctrl.Text_Loading.Value };
        for (int i = 0; i < 5; i++)
        {
            f.Run(0.5f);
            seen.Add(ctrl.Text_Loading.Value);
        }
        Assert.Equal(new[] { "netdoing_http", "netdoing_http.", "netdoing_http..", "netdoing_http...", "netdoing_http", "netdoing_http." }, seen);

        // The last count was one dot. Reopening shows the bare text, but the counter itself is not
        // reset, so the next half second gives two dots and not one.
        WindowUI.ShowNetDoing(false, NetDoingType.netdoing_http);
        WindowUI.ShowNetDoing(true, NetDoingType.netdoing_http);
        Assert.Equal("netdoing_http", ctrl.Text_Loading.Value);
        f.Run(0.5f);
        Assert.Equal("netdoing_http..", ctrl.Text_Loading.Value);
    }

    [Fact]
    public void The_resume_question_resumes_behind_the_loading_cover_or_drops_the_battle_before_closing()
    {
        new WindowFixture();
        var trace = new List<string>();
        // Both hooks are static and outlive the test, so the old values are kept here and put back
        // in the finally block even when an assertion fails.
        Action? resumeBefore = CheckBattleInUICtrl.ResumeSavedBattle, dropBefore = CheckBattleInUICtrl.DropSavedBattle;
        CheckBattleInUICtrl.ResumeSavedBattle = () => trace.Add("resume");
        CheckBattleInUICtrl.DropSavedBattle = () => trace.Add("drop, open " + WindowUI.IsWindowOpened(WindowID.WindowID_CheckBattleIn));
        try
        {
            WindowUI.ShowWindow(WindowID.WindowID_CheckBattleIn, 1);
            var ctrl = Ctrl<CheckBattleInUICtrl>(WindowID.WindowID_CheckBattleIn);
            Assert.Equal("恢复战斗确定", ctrl.Text_Sure.Value);
            // The first press only stores the work in the battle load proxy. The second press and
            // the refusal after it must add nothing, which is why the trace is empty until
            // LoadingDo is called and then holds a single "resume".
            Press(ctrl.Button_Sure);
            Press(ctrl.Button_Sure);
            Press(ctrl.Button_Refuse);
            var load = (BattleLoadProxy.BattleLoadData)WindowFixture.Facade.RetrieveProxy(BattleLoadProxy.NAME)!.Data!;
            Assert.Empty(trace);
            load.LoadingDo();
            Assert.Equal(new[] { "resume" }, trace);

            // Closing and showing the window again makes its buttons act once more, through the
            // same controller. The "open True" in the trace proves that the battle is dropped
            // first and the window closed after it.
            WindowUI.CloseWindow(WindowID.WindowID_CheckBattleIn);
            WindowUI.ShowWindow(WindowID.WindowID_CheckBattleIn, 1);
            Press(ctrl.Button_Refuse);
            Assert.Equal(new[] { "resume", "drop, open True" }, trace);
            Assert.False(WindowUI.IsWindowOpened(WindowID.WindowID_CheckBattleIn));
        }
        finally
        {
            CheckBattleInUICtrl.ResumeSavedBattle = resumeBefore;
            CheckBattleInUICtrl.DropSavedBattle = dropBefore;
        }
    }

    [Fact]
    public void The_change_account_sure_button_keeps_the_dialog_open_and_only_refuse_closes_it()
    {
        new WindowFixture();
        var trace = new List<string>();
        // The proxy has to be registered before the window is shown. Despite its name,
        // callback_confirm belongs to the refuse button, and it records whether the window is
        // still open at that moment.
        WindowFixture.Facade.RegisterProxy(new ChangeAccountProxy(new ChangeAccountProxy.Transfer
        {
            callback_sure = () => trace.Add("sure"),
            callback_confirm = () => trace.Add("confirm, open " + WindowUI.IsWindowOpened(WindowID.WindowID_ChangeAccount)),
        }));
        WindowUI.ShowWindow(WindowID.WindowID_ChangeAccount, 1);
        var ctrl = Ctrl<ChangeAccountUICtrl>(WindowID.WindowID_ChangeAccount);
        // Unlike the pop-up, this sure button works on each press, so two presses give two
        // entries. The refuse button closes the window before its callback runs, and its second
        // press does nothing.
        Press(ctrl.Button_Sure);
        Press(ctrl.Button_Sure);
        Assert.True(WindowUI.IsWindowOpened(WindowID.WindowID_ChangeAccount));
        Press(ctrl.Button_Refuse);
        Press(ctrl.Button_Refuse);
        Assert.Equal(new[] { "sure", "sure", "confirm, open False" }, trace);
    }

    [Fact]
    public void The_forced_update_opens_the_store_page_and_stays_and_the_notice_fits_its_text()
    {
        var f = new WindowFixture();
        WindowUI.ShowWindow(WindowID.WindowID_ForceUpdate, 1);
        var update = Ctrl<ForceUpdateUICtrl>(WindowID.WindowID_ForceUpdate);
        // The request to open the page is observed through its log line; only the https prefix is
        // checked, not the address.
        var lines = LogCapture.Texts(LogType.Info, () => Press(update.Button_Sure));
        Assert.Contains(lines, l => l.StartsWith("OpenUrl: https://", StringComparison.Ordinal));
        Assert.True(WindowUI.IsWindowOpened(WindowID.WindowID_ForceUpdate));

        WindowUI.ShowWindow(WindowID.WindowID_TestNotice, 1);
        var notice = Ctrl<TestNoticeUICtrl>(WindowID.WindowID_TestNotice);
        Assert.Equal("mail_first_test", notice.Text_Content.Value);
        // The scroll content must be as high as the text wants to be, to three decimals, or the
        // end of a long notice could not be scrolled into view.
        Assert.Equal(notice.Text_Content.PreferredHeight, notice.mScrolRect.Content!.Rect.Height, 3);
        Press(notice.Button_Sure);
        Assert.False(WindowUI.IsWindowOpened(WindowID.WindowID_TestNotice));
    }
}
