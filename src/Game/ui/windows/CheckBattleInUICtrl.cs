/// <summary>
/// The resume-battle question (window 52), asked at start-up while a saved battle is held. The sure button
/// resumes the saved battle behind the loading cover (entering the battle closes this menu window); the refuse
/// button drops the saved battle, then closes the question. The first press disables both buttons until the
/// next opening, so a battle is resumed or dropped once.
/// </summary>
public sealed class CheckBattleInUICtrl : ConfirmDialogCtrl
{
    /// <summary>Resumes the saved battle; tests put their own step here.</summary>
    internal static Action? ResumeSavedBattle { get; set; } = static () => LocalSave.Instance.BattleIn_Check();

    /// <summary>Drops the saved battle record; tests put their own step here.</summary>
    internal static Action? DropSavedBattle { get; set; } = static () => LocalSave.Instance.BattleIn_DeInit();

    public override void OnInit()
    {
        Button_Sure.onClick = OnSure;
        Button_Refuse.onClick = OnRefuse;
    }

    void OnSure()
    {
        SetButtonsEnabled(false);
        WindowUI.ShowLoading(Resume, null, null, BattleLoadProxy.LoadingType.eMiss);
    }

    static void Resume()
    {
        Action? resume = ResumeSavedBattle;
        if (resume != null) resume();
    }

    void OnRefuse()
    {
        SetButtonsEnabled(false);
        Action? drop = DropSavedBattle;
        if (drop != null) drop();
        WindowUI.CloseWindow(WindowID.WindowID_CheckBattleIn);
    }

    public override void OnOpen() => SetButtonsEnabled(true);

    public override void OnLanguageChange()
    {
        Text_Title.Value = GetLanguage("UICommon_Tip");
        Text_Content.Value = GetLanguage("恢复战斗");
        Text_Sure.Value = GetLanguage("恢复战斗确定");
        Text_Refuse.Value = GetLanguage("恢复战斗取消");
    }
}
