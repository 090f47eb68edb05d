using Kzv.Util;

/// <summary>
/// One dropped item of a drop list: its pickup kind, sub-kind (for most kinds also its object template) and
/// payload. The three-argument constructor derives the sub-kind from the kind and the payload; kinds it cannot
/// derive one for are reported and left empty.
/// </summary>
public class BattleDropData
{
    /// <summary>How the item is shown.</summary>
    public enum DropType
    {
        Normal = 0,
        drop = 1,
    }

    public FoodType type;
    public FoodOneType childtype;
    public object? data;
    public DropType BuffType;

    /// <summary>Stores all four unchanged.</summary>
    public BattleDropData(FoodType type, FoodOneType childtype, object? data, DropType dropType)
    {
        Init(type, childtype, data);
        BuffType = dropType;
    }

    /// <summary>Derives the sub-kind from the kind (and, for coins and survivor gold, from the boxed amount).</summary>
    public BattleDropData(FoodType type, object? data, DropType dropType)
    {
        BuffType = dropType;
        FoodOneType? child = ChildOf(type, data);
        if (child == null)
        {
            SdkManager.Bugly_Report("BattleDropData", Utils.FormatString("BattleDropData type {0} has no derived sub-kind", type));
            return;
        }
        Init(type, child.Value, data);
    }

    static FoodOneType? ChildOf(FoodType type, object? data) => type switch
    {
        FoodType.eGold => data is int n ? n <= 9 ? FoodOneType.eGold01 : n <= 99 ? FoodOneType.eGold02 : n <= 999 ? FoodOneType.eGold03 : FoodOneType.eGold04 : FoodOneType.eGold01,
        FoodType.eSurvivorGold => data is int g ? g < 2 ? FoodOneType.eSurvivorGold01 : g <= 5 ? FoodOneType.eSurvivorGold02 : FoodOneType.eSurvivorGold03 : FoodOneType.eSurvivorGold01,
        FoodType.eEquip or FoodType.eSurvivorProp or FoodType.tdShopCoin or FoodType.tdItem or FoodType.td3007 => FoodOneType.eGold01,
        FoodType.eRogueBuff1 => FoodOneType.rogueBuff1,
        _ => null,
    };

    public void Init(FoodType type, FoodOneType childtype, object? data)
    {
        this.type = type;
        this.childtype = childtype;
        this.data = data;
    }

    public override string ToString() => Utils.FormatString("FoodType:{0} FoodOneType:{1} data:{2}", type, childtype, data ?? "");
}
