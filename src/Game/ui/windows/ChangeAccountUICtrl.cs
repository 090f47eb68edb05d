/// <summary>
/// The change-account confirmation (window 7). The sure button runs the caller's sure action and leaves the
/// dialog open; the refuse button closes it, then runs the confirm action. A press of the refuse button disables
/// both buttons until the next opening, so the confirm action runs once.
/// </summary>
public sealed class ChangeAccountUICtrl : ConfirmDialogCtrl
{
    ChangeAccountProxy.Transfer? mTransfer;

    public override void OnInit()
    {
        Button_Sure.onClick = OnSure;
        Button_Refuse.onClick = OnRefuse;
    }

    void OnSure()
    {
        Action? sure = mTransfer != null ? mTransfer.callback_sure : null;
        if (sure != null) sure();
    }

    void OnRefuse()
    {
        SetButtonsEnabled(false);
        Action? confirm = mTransfer != null ? mTransfer.callback_confirm : null;
        WindowUI.CloseWindow(WindowID.WindowID_ChangeAccount);
        if (confirm != null) confirm();
    }

    public override void OnOpen()
    {
        SetButtonsEnabled(true);
        TakeTransfer(nameof(ChangeAccountUICtrl), ChangeAccountProxy.NAME, ref mTransfer);
    }

    public override void OnLanguageChange()
    {
        Text_Sure.Value = GetLanguage("恢复战斗确定");
        Text_Refuse.Value = GetLanguage("恢复战斗取消");
        Text_Title.Value = GetLanguage("title_warning");
        Text_Content.Value = GetLanguage("changeaccount_content", LocalSave.Instance.GetUserName());
    }
}
