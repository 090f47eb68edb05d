/// <summary>The sub-kind of a dropped item; for most kinds it also names the pickup's object template.</summary>
public enum FoodOneType
{
    eGold01 = 2101,
    eGold02 = 2102,
    eGold03 = 2103,
    eGold04 = 2104,
    eGold05 = 2105,
    eGold06 = 2106,
    eExp01 = 3001,
    eExp02 = 3002,
    eSurvivorGold01 = 3003,
    eSurvivorGold02 = 3004,
    eSurvivorGold03 = 3005,
    etdHeroClone = 3017,
    tdShopCoin1 = 10002,
    BattleExp = 10003,
    tdShopCoin3 = 10004,
    rogueBuff1 = 50001,
}
