using Engine.Animation;
using Engine.UI;

/// <summary>
/// The rate-the-app window (window 25) between the end of a battle and the game-over window: it pauses the battle
/// while open, its OK button closes it and opens the store page, its refuse button closes it, and closing it asks
/// for the game-over window. Its panel parts are found at the first opening of each panel.
/// </summary>
public class RateModuleMediator : WindowMediator
{
    public static Text? Text_Title, Text_OK, Text_Cancel;
    public static ButtonCtrl? Button_OK, Button_Refuse;
    public static Animator? TitleAni, OKAni, RefuseAni;

    public RateModuleMediator() : base("RateUIPanel") { }

    protected override void OnRegisterOnce()
    {
        Transform? panel = _MonoView != null ? _MonoView.Transform : null;
        Text_Title = Part<Text>(panel, "Middle/Text_Title");
        TitleAni = Part<Animator>(panel, "Middle/Text_Title");
        Button_OK = Part<ButtonCtrl>(panel, "Middle/ok/Button_ok");
        Button_Refuse = Part<ButtonCtrl>(panel, "Middle/cancel/Button_Cancel");
        Text_OK = Part<Text>(panel, "Middle/ok/Button_ok/fg/Text");
        Text_Cancel = Part<Text>(panel, "Middle/cancel/Button_Cancel/fg/Text");
        OKAni = Part<Animator>(panel, "Middle/ok");
        RefuseAni = Part<Animator>(panel, "Middle/cancel");
    }

    static T? Part<T>(Transform? panel, string path) where T : Component
    {
        Transform? t = panel != null ? panel.Find(path) : null;
        return t != null ? t.SceneObject.GetComponent<T>() : null;
    }

    protected override void OnRegisterEvery()
    {
        GameLogic.SetPause(true);
        if (Button_OK != null)
            Button_OK.onClick = () =>
            {
                CloseRate();
                RateUrlManager.OpenAppUrl();
            };
        if (Button_Refuse != null) Button_Refuse.onClick = CloseRate;
        Enable(true);
        if (TitleAni != null) TitleAni.Play("RateUITitleShow");
        if (OKAni != null) OKAni.Play("RateUIButtonShow");
        if (RefuseAni != null) RefuseAni.Play("RateUIButtonShow");
    }

    static void Enable(bool value)
    {
        if (TitleAni != null) TitleAni.Enabled = value;
        if (OKAni != null) OKAni.Enabled = value;
        if (RefuseAni != null) RefuseAni.Enabled = value;
    }

    public void CloseRate() => WindowUI.CloseWindow(WindowID.WindowID_Rate);

    protected override void OnRemoveAfter()
    {
        Enable(false);
        GameLogic.SetPause(false);
        WindowUI.ShowWindow(WindowID.WindowID_GameOver, 1);
    }

    protected override void OnLanguageChange()
    {
        LanguageManager language = GameLogic.Hold.Language;
        if (Text_Title != null) Text_Title.Value = language.GetLanguageByTID("点赞标题");
        if (Text_OK != null) Text_OK.Value = language.GetLanguageByTID("去点赞");
        if (Text_Cancel != null) Text_Cancel.Value = language.GetLanguageByTID("点赞拒绝");
    }
}
