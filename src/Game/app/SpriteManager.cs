using System.Globalization;
using Engine.Rendering;
using Engine.UI;
using Kzv.Util;

/// <summary>The sprites of the interface by atlas: one getter per atlas, all through <see cref="ResourceManager1.GetSprite"/>.</summary>
public static class SpriteManager
{
    public const string ATLAS_UICOMMON = "uicommon", ATLAS_MAIN = "mainui", ATLAS_BATTLEUIS = "battleuis", ATLAS_SKILLICON = "skillicon",
        ATLAS_CARD = "cardui", ATLAS_CHARUI = "charui", ATLAS_EQUIPS = "equips", ATLAS_HEROICON = "heroicon", ATLAS_SUPERICON = "supericon",
        ATLAS_MAP = "map";

    /// <summary>The sprite of each currency in the common atlas.</summary>
    public static readonly Dictionary<CurrencyType, string> PropPath = new()
    {
        [CurrencyType.Gold] = "Currency_Gold",
        [CurrencyType.Diamond] = "Currency_Diamond",
        [CurrencyType.Key] = "Currency_Key",
        [CurrencyType.DiamondBoxNormal] = "Currency_DiamondBoxNormal",
        [CurrencyType.DiamondBoxLarge] = "Currency_DiamondBoxLarge",
        [CurrencyType.Equip_Random_Quality_3] = "Currency_Equip_Random_Quality_3",
        [CurrencyType.Equip_Random_Quality_4] = "Currency_Equip_Random_Quality_4",
        [CurrencyType.Equip_Random_Quality_5] = "Currency_Equip_Random_Quality_5",
        [CurrencyType.Equip_Random_Quality_6] = "Currency_Equip_Random_Quality_6",
        [CurrencyType.Equip_Random_Quality_7] = "Currency_Equip_Random_Quality_7",
        [CurrencyType.EquipExp_Random] = "Currency_EquipExp_Random",
        [CurrencyType.Free_Ad] = "Currency_AdRemove",
    };

    static string Id(int id) => id.ToString(CultureInfo.InvariantCulture);

    public static Sprite? GetSprite(string atlas, string name) => ResourceManager1.GetSprite(atlas, name);

    public static Sprite? GetUICommon(string name) => GetSprite(ATLAS_UICOMMON, name);

    /// <summary>The currency's icon; a type without one is reported and shows the gold icon.</summary>
    public static Sprite? GetUICommonCurrency(CurrencyType type)
    {
        if (!PropPath.TryGetValue(type, out string? name))
        {
            SdkManager.Bugly_Report("SpriteManager", Utils.FormatString("GetUICommonCurrency[{0}] is not in PropPath", type));
            name = PropPath[CurrencyType.Gold];
        }
        return GetUICommon(name);
    }

    public static Sprite? GetMain(string name) => GetSprite(ATLAS_MAIN, name);
    public static Sprite? GetUIRes(string name) => GetSprite("uires", name);
    public static Sprite? GetUIShop(string name) => GetSprite("uishop", name);
    public static Sprite? GetUITower(string name) => GetSprite("uitower", name);
    public static Sprite? GetUIControl(string name) => GetSprite("uicontrol", name);
    public static Sprite? GetUIBattle(string name) => GetSprite("uibattle", name);
    public static Sprite? GetBattle(string name) => GetSprite(ATLAS_BATTLEUIS, name);
    public static Sprite? GetUITech(string name) => GetSprite("uitech", name);
    public static Sprite? GetSkillIcon(int id) => GetSprite(ATLAS_SKILLICON, Id(id));

    /// <summary>The icon of a lane skill by its skill id; nothing when there is no such skill.</summary>
    public static Sprite? GetSkillIconByID(int skillid)
    {
        var skill = RogueSKillCtrl.GetRougeSKillSKill(skillid);
        return skill == null ? null : GetSkillIcon(skill.SkillIcon);
    }

    public static Sprite? GetTDFoodIcon(string resName) => GetSprite("tdSprite", resName);
    public static Sprite? GetCard(int id) => GetSprite(ATLAS_CARD, Id(id));
    public static Sprite? GetCard(string value) => GetSprite(ATLAS_CARD, value);

    /// <summary>A number is looked up in the card atlas, as <see cref="GetCard(int)"/> does.</summary>
    public static Sprite? GetCharUI(int id) => GetSprite(ATLAS_CARD, Id(id));
    public static Sprite? GetCharUI(string value) => GetSprite(ATLAS_CHARUI, value);
    public static Sprite? GetEquip(int id) => GetSprite(ATLAS_EQUIPS, EquipName(id));

    // The equipment icons' names by id, made once each: a dropped item shows its icon in a running frame. Main
    // thread only.
    static readonly Dictionary<int, string> equipNames = new(KeptEquipNames);

    const int KeptEquipNames = 64;

    static string EquipName(int id)
    {
        if (!equipNames.TryGetValue(id, out string? name)) equipNames.Add(id, name = Id(id));
        return name;
    }

    /// <summary>Makes the name of equipment icon <paramref name="id"/> now (a battle's start), as its first show would.</summary>
    public static void PrepareEquipName(int id) => _ = EquipName(id);
    public static Sprite? GetEquip(string value) => GetSprite(ATLAS_EQUIPS, value);
    public static Sprite? GetHeroIcon(int id) => GetSprite(ATLAS_HEROICON, Id(id));
    public static Sprite? GetHeroIcon(string value) => GetSprite(ATLAS_HEROICON, value);
    public static Sprite? GetSuperIcon(int id) => GetSprite(ATLAS_SUPERICON, Id(id));

    public static string GetStylePrefix() => "0101";

    public static Sprite? GetMap(string name) => GetSprite(ATLAS_MAP + GetStylePrefix(), name);

    /// <summary>The specific shadow when the map atlas holds it, else the unified one; reports nothing.</summary>
    public static Sprite? GetMapShadow(string specific, string unified)
        => GetMap(ResourceManager1.TryFindSprite(ATLAS_MAP + GetStylePrefix(), specific) ? specific : unified);

    /// <summary>The decimal id, with a leading "0" up to 9.</summary>
    public static string getIDString(int id) => id <= 9 ? "0" + Id(id) : Id(id);

    public static Sprite? LoadSpriteByPath(string path)
    {
        var sprite = ResourceManager1.Load<Sprite>(path);
        if (sprite == null) Log.Error("Failed to LoadSpriteByPath at path: " + path);
        return sprite;
    }

    /// <summary>Shows the sprite in the image at the sprite's own pixel size.</summary>
    public static void ChangeUISpirte(Image image, Sprite? sprite)
    {
        if (sprite == null)
        {
            Log.Error("Sprite not found!");
            return;
        }
        image.Sprite = sprite;
        image.RectTransform.SizeDelta = new Vector2(sprite.Rect.Width, sprite.Rect.Height);
    }
}
