using Engine.UI;
using Kzv.Util;

/// <summary>One reward row: a currency's picture (or, for the rebirth currency, its name) and "x" and the count.</summary>
public class LayerRewardOneCtrl : Behaviour
{
    public Image? Image_Icon;
    public Text? Text_Count;
    public Text? Text_Content;
    public int id;

    public void Init(int id, long count)
    {
        this.id = id;
        if (Text_Count != null) Text_Count.Value = Utils.FormatString("x{0}", count);
        ShowCurrency(Image_Icon, Text_Content, id);
    }

    /// <summary>Shows a currency as its picture, or the rebirth currency as its name; true when the picture shows.</summary>
    public static bool ShowCurrency(Image? icon, Text? content, int id)
    {
        if (content != null) content.Value = "";
        if (icon != null) icon.SceneObject.SetActive(false);
        if (id == PropOneEquip.RebornCurrency)
        {
            if (content != null) content.Value = GameLogic.Hold.Language.GetLanguageByTID("currency_reborn");
            return false;
        }
        if (icon == null) return false;
        icon.SceneObject.SetActive(true);
        icon.Sprite = SpriteManager.GetUICommonCurrency((CurrencyType)id);
        return true;
    }
}
