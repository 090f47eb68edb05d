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
        if (Text_Content != null) Text_Content.Value = "";
        if (Image_Icon != null) Image_Icon.SceneObject.SetActive(false);
        if (Text_Count != null) Text_Count.Value = Utils.FormatString("x{0}", count);
        if (id == PropOneEquip.RebornCurrency)
        {
            if (Text_Content != null) Text_Content.Value = GameLogic.Hold.Language.GetLanguageByTID("currency_reborn");
            return;
        }
        if (Image_Icon == null) return;
        Image_Icon.SceneObject.SetActive(true);
        Image_Icon.Sprite = SpriteManager.GetUICommonCurrency((CurrencyType)id);
    }
}
