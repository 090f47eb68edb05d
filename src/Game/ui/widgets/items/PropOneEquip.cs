/*
 * Fills an item icon from the transfer that the base class stores just before it calls OnInit.
 * OnInit does the steps common to both kinds, then branches on the transfer's type; each branch
 * first checks that the payload has the matching class, and otherwise reports and stops. An icon
 * can be filled again with the other kind, so shared parts are shown again and kind-specific ones
 * set or hidden.
 */
using Engine.UI;
using Kzv.Util;
using TableTool;

/// <summary>The icon of an equipment or a currency: the equipment's frame, picture, kind and count, or the
/// currency's picture and count.</summary>
public class PropOneEquip : PropOneBase
{
    public const int RebornCurrency = 4;

    /// <summary>What an icon shows.</summary>
    public sealed class Transfer
    {
        public PropType type;
        /// <summary>
        /// An EquipData or a CurrencyData, and it has to match type.
        /// </summary>
        public object? data;
    }

    public sealed class CurrencyData
    {
        public int id;
        public long count;
    }

    public sealed class EquipData
    {
        public int id;
        public int count;
    }

    public bool bAlreadyGot = true;
    public long gold;
    [DontCopy] public Vector2 ImageSize;

    protected override void OnAwake() => ReadImageSize();

    /// <summary>Keeps the picture's laid-out size once; a list may fill an icon before the icon first wakes.</summary>
    void ReadImageSize()
    {
        // Zero means not read yet. The read has to come before InitCurrencyIcon resizes the
        // picture to 100 by 100, or later equipment fills would restore that size instead.
        if (ImageSize == Vector2.Zero && Image_Icon != null) ImageSize = Image_Icon.RectTransform.SizeDelta;
    }

    public void SetAlreadyGet(bool alreadyget) => bAlreadyGot = alreadyget;

    public Vector3 GetMiddlePosition() => Image_BG != null ? Image_BG.Transform.Position : Transform.Position;

    protected override void OnInit()
    {
        if (data == null)
        {
            SdkManager.Bugly_Report("PropOneEquip", "OnInit data == null.");
            return;
        }
        ReadImageSize();
        if (Text_Value != null)
        {
            // The font scales with the icon's width, 30 at a width of 150: a width of 100 gives
            // 20, with best fit from 10 to 20.
            int size = (int)(UIBuild.EnsureRect(SceneObject).SizeDelta.X * 30f / 150f);
            Text_Value.FontSize = size;
            Text_Value.BestFitMinSize = size / 2;
            Text_Value.BestFitMaxSize = size;
        }
        if (Text_Content != null) Text_Content.Value = "";
        Show(Image_Icon, true);
        Show(Image_BG, true);
        if (data.type == PropType.eEquip) InitEquipIcon();
        else if (data.type == PropType.eCurrency) InitCurrencyIcon();
    }

    void InitEquipIcon()
    {
        if (data!.data is not EquipData equip)
        {
            SdkManager.Bugly_Report("PropOneEquip", "OnInit data.data is not a EquipData.");
            return;
        }
        var one = new LocalSave.EquipOne { EquipID = equip.id };
        // A count of 0, or an item that is not Overlying, clears the text, so a reused icon does
        // not keep its old count.
        if (Text_Value != null) Text_Value.Value = equip.count != 0 && one.Overlying ? Utils.FormatString("x{0}", equip.count) : "";
        if (Image_BG != null) Image_BG.Sprite = SpriteManager.GetCharUI(Utils.FormatString("CharUI_Quality{0}", one.Quality));
        if (Image_Icon != null)
        {
            Image_Icon.Sprite = one.Icon;
            Image_Icon.RectTransform.SizeDelta = ImageSize;
        }
        if (Image_Type != null)
        {
            var typeIcon = one.TypeIcon;
            Image_Type.SceneObject.SetActive(typeIcon != null);
            if (typeIcon != null) Image_Type.Sprite = typeIcon;
        }
        Show(Image_QualityGold, one.ShowQualityGoldImage);
    }

    void InitCurrencyIcon()
    {
        if (data!.data is not CurrencyData currency)
        {
            SdkManager.Bugly_Report("PropOneEquip", "OnInit data.data is not a CurrencyData.");
            return;
        }
        Show(Image_Type, false);
        Show(Image_QualityGold, false);
        gold = currency.count;
        if (Text_Value != null) Text_Value.Value = Utils.FormatString("x{0}", currency.count);
        if (Image_BG != null) Image_BG.Sprite = SpriteManager.GetCharUI(Utils.FormatString("CharUI_Quality{0}", 0));
        // True comes back only when Image_Icon is set, so the access below cannot hit null; for
        // the rebirth currency the picture is hidden again and keeps its size.
        if (LayerRewardOneCtrl.ShowCurrency(Image_Icon, Text_Content, currency.id))
            Image_Icon!.RectTransform.SizeDelta = new Vector2(100, 100);
    }

    static void Show(Graphic? g, bool show)
    {
        if (g != null) g.SceneObject.SetActive(show);
    }
}
