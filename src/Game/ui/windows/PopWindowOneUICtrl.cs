using Engine.UI;

/// <summary>
/// The one-button dialog (window 66) with the caller's title, content and button text. The sure button closes it
/// and runs the caller's action; the close button, shown when the caller asks for it, only closes it. The first
/// press disables both buttons until the next opening.
/// </summary>
public sealed class PopWindowOneUICtrl : MediatorCtrlBase
{
    public Text Text_Title;
    public Text Text_Content;
    public Text Text_Sure;
    public ButtonCtrl Button_Sure;
    public ButtonCtrl Button_Close;

    PopWindowOneProxy.Transfer? mTransfer;

    public override void OnInit()
    {
        Button_Sure.onClick = OnSure;
        Button_Close.onClick = OnClosePressed;
    }

    void OnSure()
    {
        SetButtonsEnabled(false);
        Action? callback = mTransfer != null ? mTransfer.callback : null;
        WindowUI.CloseWindow(WindowID.WindowID_PopWindowOne);
        if (callback != null) callback();
    }

    void OnClosePressed()
    {
        SetButtonsEnabled(false);
        WindowUI.CloseWindow(WindowID.WindowID_PopWindowOne);
    }

    void SetButtonsEnabled(bool value)
    {
        Button_Sure.SetEnable(value);
        Button_Close.SetEnable(value);
    }

    public override void OnOpen()
    {
        SetButtonsEnabled(true);
        if (!TakeTransfer(nameof(PopWindowOneUICtrl), PopWindowOneProxy.NAME, ref mTransfer)) return;
        PopWindowOneProxy.Transfer transfer = mTransfer!;
        Button_Close.SceneObject.SetActive(transfer.showclosebutton);
        Text_Title.Value = transfer.title;
        Text_Content.Value = transfer.content;
        Text_Sure.Value = transfer.sure;
    }

    public override void OnLanguageChange() { }
}
