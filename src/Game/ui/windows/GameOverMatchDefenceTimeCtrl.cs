using Engine.Tweening;
using Engine.UI;

/// <summary>
/// The game-over panel of the timed defence match: the result, and a second of real time later the tap-to-close
/// prompt, whose tap goes to the main menu behind the loading window.
/// </summary>
public class GameOverMatchDefenceTimeCtrl : GameOverModeCtrlBase
{
    const float PromptDelay = 1f;

    public TapToCloseCtrl? mCloseCtrl;
    public Text? Text_Result;

    Sequence promptDelay;

    public override void OnInit()
    {
        if (mCloseCtrl != null) mCloseCtrl.OnClose = OnClickClose;
    }

    public override void OnOpen() => UpdateUI();

    public void UpdateUI()
    {
        if (mCloseCtrl != null) mCloseCtrl.Show(false);
        if (Text_Result != null) Text_Result.Value = GameLogic.Hold.BattleData.Win ? "You win!" : "You loss.";
        promptDelay.Kill(false);
        promptDelay = Tweens.Sequence().AppendInterval(PromptDelay).AppendCallback(ShowPrompt).SetUpdate(true);
    }

    void ShowPrompt()
    {
        if (mCloseCtrl != null) mCloseCtrl.Show(true);
    }

    public void OnClickClose() => ReturnToMain();
}
