/// <summary>The base of the game-over window's mode panels; a panel whose behaviour lies in the scripts carries
/// it as its window controller.</summary>
public class GameOverModeCtrlBase : MediatorCtrlBase
{
    public override void OnLanguageChange() { }

    /// <summary>Leaves the battle for the main menu behind the loading window.</summary>
    protected static void ReturnToMain() => WindowUI.ShowLoading(OpenMain, null, null, BattleLoadProxy.LoadingType.eMiss);

    static void OpenMain() => WindowUI.ShowWindow(WindowID.WindowID_Main, 1);
}
