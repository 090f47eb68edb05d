using Engine.UI;

/// <summary>The forced-update notice (window 65): its button opens the store page and the notice stays open.</summary>
public sealed class ForceUpdateUICtrl : MediatorCtrlBase
{
    public Text Text_Title;
    public Text Text_Content;
    public Text Text_Sure;
    public ButtonCtrl Button_Sure;

    public override void OnInit() => Button_Sure.onClick = RateUrlManager.OpenAppUrl;

    public override void OnLanguageChange()
    {
        Text_Sure.Value = GetLanguage("恢复战斗确定");
        Text_Title.Value = GetLanguage("title_warning");
        Text_Content.Value = GetLanguage("forceupdate_content");
    }
}
