/// <summary>The pickup kind of a dropped item.</summary>
public enum FoodType
{
    eHP = 101,
    eGold = 102,
    eExp = 103,
    eEquip = 104,
    eSurvivorGold = 105,
    eSurvivorProp = 106,
    eRogueBuff1 = 107,
    eRogueBuff3 = 108,
    tdShopCoin = 109,
    tdItem = 110,
    td3007 = 111,
}
