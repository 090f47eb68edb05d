using System.Globalization;
using Engine.Mvc;
using Engine.UI;

/// <summary>
/// The currency bar's panel: the player's gold and gems, the battle keys out of their maximum and the level with
/// its experience, read from the save at every opening and every currency notification.
/// </summary>
public class CurrencyUICtrl : MediatorCtrlBase
{
    /// <summary>The keys a full key bar holds.</summary>
    public const int KeyMax = 50;

    public Text? Text_Gold;
    public Text? Text_Diamond;
    public Image? Image_Gold;
    public Image? Image_Diamond;
    public CurrencyKeyCtrl? mKeyCtrl;
    public CurrencyLevelCtrl? mLevelCtrl;

    public override void OnOpen() => Refresh();

    public override void OnLanguageChange() { }

    public override void OnHandleNotification(Notification notification)
    {
        switch (notification.Name)
        {
            case NotifyConst.PUB_UI_UPDATE_CURRENCY:
            case NotifyConst.UI_Currency.UseCurrency:
            case NotifyConst.UI_Currency.GetCurrency:
            case NotifyConst.UI_Currency.UseCurrencyKey:
            case NotifyConst.UI_Currency.CurrencyKeyRotate:
                Refresh();
                break;
        }
    }

    void Refresh()
    {
        LocalSave save = LocalSave.Instance;
        if (Image_Gold != null) Image_Gold.Sprite = SpriteManager.GetUICommonCurrency(CurrencyType.Gold);
        if (Image_Diamond != null) Image_Diamond.Sprite = SpriteManager.GetUICommonCurrency(CurrencyType.Diamond);
        if (Text_Gold != null) Text_Gold.Value = save.GetGold().ToString(CultureInfo.InvariantCulture);
        if (Text_Diamond != null) Text_Diamond.Value = save.GetDiamond().ToString(CultureInfo.InvariantCulture);
        if (mKeyCtrl != null) mKeyCtrl.SetProgress(save.GetKey(), KeyMax);
        if (mLevelCtrl != null) mLevelCtrl.UpdateUI();
    }
}
