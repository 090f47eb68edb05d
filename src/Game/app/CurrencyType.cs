/// <summary>The kinds of currency and reward the interface shows with an icon of the common atlas.</summary>
public enum CurrencyType
{
    Gold = 1,
    Diamond = 2,
    Key = 3,
    DiamondBoxNormal = 21,
    DiamondBoxLarge = 22,
    Equip_Random_Quality_3 = 103,
    Equip_Random_Quality_4 = 104,
    Equip_Random_Quality_5 = 105,
    Equip_Random_Quality_6 = 106,
    Equip_Random_Quality_7 = 107,
    EquipExp_Random = 201,
    Free_Ad = 301,
}
