using System.Globalization;
using Engine.UI;

/// <summary>
/// The game-over panel of the main chapters and the dungeons: the result, the rewards the battle won (gold, gems,
/// items and kills) and a tap-to-close prompt that returns to the main menu behind the loading window. The rest of
/// the panel's behaviour (reward claims, advertising offers) lies in the scripts.
/// </summary>
public class GameOverLevelCtrl : GameOverModeCtrlBase
{
    public Text? Text_Result;
    public Text? Text_Gold;
    public Text? Text_Diamond;
    public Text? Text_Equip;
    public Text? Text_Kills;
    public LayerRewardOneCtrl? Reward_Gold;
    public LayerRewardOneCtrl? Reward_Diamond;
    public TapToCloseCtrl? mCloseCtrl;

    public override void OnInit()
    {
        if (mCloseCtrl != null) mCloseCtrl.OnClose = OnClickClose;
    }

    public override void OnOpen()
    {
        if (mCloseCtrl == null) return;
        if (mCloseCtrl.Button_Close != null) mCloseCtrl.Button_Close.SetEnable(true);
        mCloseCtrl.Show(true);
    }

    public override void OnLanguageChange()
    {
        BattleModuleData battle = GameLogic.Hold.BattleData;
        Set(Text_Result, GetLanguage(battle.Win ? "GameOver_Victory" : "GameOver_Defeat"));
        Set(Text_Gold, Row("GameOver_Gold", (long)battle.GetGold()));
        Set(Text_Diamond, Row("GameOver_Diamond", battle.GetDiamond()));
        Set(Text_Equip, Row("GameOver_Equip", battle.mEquips.Count));
        Set(Text_Kills, Row("GameOver_Kills", battle.GetKillMonsters()));
        if (Reward_Gold != null) Reward_Gold.Init((int)CurrencyType.Gold, (long)battle.GetGold());
        if (Reward_Diamond != null) Reward_Diamond.Init((int)CurrencyType.Diamond, battle.GetDiamond());
    }

    static string Row(string tid, long value) => GetLanguage(tid) + ": " + value.ToString(CultureInfo.InvariantCulture);

    static void Set(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }

    public void OnClickClose()
    {
        if (mCloseCtrl != null && mCloseCtrl.Button_Close != null) mCloseCtrl.Button_Close.SetEnable(false);
        ReturnToMain();
    }
}
