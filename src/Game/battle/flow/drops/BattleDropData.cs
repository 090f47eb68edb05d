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

    /// <summary>
    /// Derives the sub-kind from the kind (and, for coins and survivor gold, from the boxed amount). Experience,
    /// healing and the second rogue buff take theirs from the payload (the orb, food or buff id it names), so every
    /// record names a pickup template; a kind outside the table is reported and left empty (kind 0, no payload).
    /// </summary>
    public BattleDropData(FoodType type, object? data, DropType dropType) => Set(type, data, dropType);

    /// <summary>A spare record of the scatterer (see <see cref="DeadGoodMgr.TakeRecord"/>), given back when its scatter ends.</summary>
    internal bool spare;

    /// <summary>What the three-argument constructor does, on a record that is empty or served its last scatter.</summary>
    internal void Set(FoodType type, object? data, DropType dropType)
    {
        BuffType = dropType;
        FoodOneType? child = ChildOf(type, data);
        if (child == null)
        {
            SdkManager.Bugly_Report("GameData.BattleDropData", Utils.FormatString("new BattleDropData type[{0}] is error!", type), "");
            Init(0, 0, null);
            return;
        }
        Init(type, child.Value, data);
    }

    static FoodOneType? ChildOf(FoodType type, object? data) => type switch
    {
        FoodType.eGold => data is int n ? n <= 9 ? FoodOneType.eGold01 : n <= 99 ? FoodOneType.eGold02 : n <= 999 ? FoodOneType.eGold03 : FoodOneType.eGold04 : FoodOneType.eGold01,
        FoodType.eSurvivorGold => data switch
        {
            int g => g < 2 ? FoodOneType.eSurvivorGold01 : g <= 5 ? FoodOneType.eSurvivorGold02 : FoodOneType.eSurvivorGold03,
            FoodOneType named and >= FoodOneType.eSurvivorGold01 and <= FoodOneType.eSurvivorGold03 => named,
            _ => FoodOneType.eSurvivorGold01,
        },
        FoodType.eEquip or FoodType.eSurvivorProp or FoodType.tdShopCoin or FoodType.tdItem or FoodType.td3007 => FoodOneType.eGold01,
        FoodType.eRogueBuff1 => FoodOneType.rogueBuff1,
        FoodType.eExp => IdOf(data) == (int)FoodOneType.eExp02 ? FoodOneType.eExp02 : FoodOneType.eExp01,
        FoodType.eHP => IdOf(data) > 0 ? (FoodOneType)IdOf(data) : HPFood,
        FoodType.eRogueBuff3 => IdOf(data) > 0 ? (FoodOneType)IdOf(data) : null,
        _ => null,
    };

    /// <summary>The healing pickup a healing record without a food id names.</summary>
    public const FoodOneType HPFood = (FoodOneType)1001;

    static int IdOf(object? data) => data switch
    {
        int i => i,
        FoodOneType f => (int)f,
        _ => 0,
    };

    public void Init(FoodType type, FoodOneType childtype, object? data)
    {
        this.type = type;
        this.childtype = childtype;
        this.data = data;
    }

    public override string ToString() => Utils.FormatString("FoodType:{0} FoodOneType:{1} data:{2}", type, childtype, data ?? "");
}
