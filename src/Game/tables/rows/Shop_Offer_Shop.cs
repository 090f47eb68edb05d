/*
 * Stores one row of eleven columns, which ReadImpl reads in table order and Copy duplicates
 * property by property. Every property is an int or a string, so a copy shares no mutable data
 * with its source.
 */
namespace TableTool;

/// <summary>Row of the table "Shop_Offer_Shop". No model reads it.</summary>
public class Shop_Offer_Shop : LocalBean
{
    public int ID { get; set; }
    public int MinLevel { get; set; }
    public int Seat { get; set; }
    public int IsAd { get; set; }
    public int CoinType { get; set; }
    public int CoinNum { get; set; }
    /// <summary>
    /// Both reward columns are text, whereas CoinNum is an int, so their values cannot be used as
    /// numbers without parsing.
    /// </summary>
    public string RewardId { get; set; } = "";
    public string RewardNum { get; set; } = "";
    public string Discount { get; set; } = "";
    public int MaxBuyNum { get; set; }
    public int BuyCd { get; set; }

    protected override bool ReadImpl()
    {
        ID = readInt();
        MinLevel = readInt();
        Seat = readInt();
        IsAd = readInt();
        CoinType = readInt();
        CoinNum = readInt();
        RewardId = readLocalString();
        RewardNum = readLocalString();
        Discount = readLocalString();
        MaxBuyNum = readInt();
        BuyCd = readInt();
        // Reached once all eleven reads have returned; the values are stored as read, without a
        // range check.
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Shop_Offer_Shop Copy() => new()
    {
        ID = ID,
        MinLevel = MinLevel,
        Seat = Seat,
        IsAd = IsAd,
        CoinType = CoinType,
        CoinNum = CoinNum,
        RewardId = RewardId,
        RewardNum = RewardNum,
        Discount = Discount,
        MaxBuyNum = MaxBuyNum,
        BuyCd = BuyCd,
    };
}
