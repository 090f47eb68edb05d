/// <summary>
/// The confirm and cancel dialog (window 22). The refuse button closes it; the sure button closes it and then
/// runs the caller's action. The first press of either button disables both until the next opening, so one
/// click acts once even while the dialog fades out.
/// </summary>
public sealed class PopWindowUICtrl : ConfirmDialogCtrl
{
    PopWindowProxy.Transfer? mTransfer;

    public override void OnInit()
    {
        Button_Refuse.onClick = OnRefuse;
        Button_Sure.onClick = OnSure;
    }

    void OnRefuse()
    {
        SetButtonsEnabled(false);
        Log.Info("点击--PopWindowUICtrl--Button_Refuse");
        WindowUI.CloseWindow(WindowID.WindowID_PopWindow);
    }

    void OnSure()
    {
        SetButtonsEnabled(false);
        Log.Info("点击--PopWindowUICtrl--Button_Sure");
        Action? callback = mTransfer != null ? mTransfer.callback : null;
        OnRefuse();
        // The window is closed by now, so the action may open another dialog of this window.
        if (callback != null) callback();
    }

    public override void OnOpen()
    {
        SetButtonsEnabled(true);
        if (!TakeTransfer(nameof(PopWindowUICtrl), PopWindowProxy.NAME, ref mTransfer)) return;
        PopWindowProxy.Transfer transfer = mTransfer!;
        Text_Title.Value = transfer.title;
        Text_Content.Value = transfer.content;
    }

    public override void OnLanguageChange()
    {
        Text_Sure.Value = GetLanguage("popwindow_sure");
        Text_Refuse.Value = GetLanguage("popwindow_cancel");
    }
}
