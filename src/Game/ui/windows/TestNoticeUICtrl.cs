using Engine.UI;

/// <summary>
/// The one-time notice (window 67): a title, a scrolling content text and a button that closes it. The scroll
/// content takes the height the text needs.
/// </summary>
public sealed class TestNoticeUICtrl : MediatorCtrlBase
{
    public Text Text_Title;
    public Text Text_Content;
    public Text Text_Sure;
    public ScrollRect mScrolRect;
    public ButtonCtrl Button_Sure;

    public override void OnInit() => Button_Sure.onClick = static () => WindowUI.CloseWindow(WindowID.WindowID_TestNotice);

    public override void OnOpen()
    {
        Text_Title.Value = GetLanguage("common_notice");
        Text_Sure.Value = GetLanguage("popwindow_sure");
        Text_Content.Value = GetLanguage("mail_first_test");
        RectTransform? content = mScrolRect.Content;
        if (content != null) content.SetSizeWithCurrentAnchors(1, Text_Content.PreferredHeight);
    }

    public override void OnLanguageChange() { }
}
