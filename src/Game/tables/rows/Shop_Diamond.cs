/*
 * Describes one diamond product: its store identifiers, the goods and gift amounts, the price and
 * the Chinese and English texts. ReadImpl loads the seventeen columns in table order, and Copy
 * makes a separate row whose properties can be reassigned without touching the first.
 */
namespace TableTool;

/// <summary>A diamond product of the stores, keyed by its product id.</summary>
public class Shop_Diamond : LocalBean
{
    public int id { get; set; }
    /// <summary>
    /// Text, and distinct from the int id above it; GoogleID and AppleID are two further text
    /// identifiers in the same row.
    /// </summary>
    public string ProductID { get; set; } = "";
    public int ProductType { get; set; }
    public string GoogleID { get; set; } = "";
    public string AppleID { get; set; } = "";
    public int goodsType { get; set; }
    public int goodsNum { get; set; }
    public int giftType { get; set; }
    public int giftNum { get; set; }
    public int moneyType { get; set; }
    /// <summary>
    /// The price amount is text, unlike goodsNum and giftNum, so arithmetic on it needs a parse
    /// first.
    /// </summary>
    public string moneyNum { get; set; } = "";
    public string tag { get; set; } = "";
    public int time { get; set; }
    public string cnName { get; set; } = "";
    public string enName { get; set; } = "";
    public string cnDesc { get; set; } = "";
    public string enDesc { get; set; } = "";

    protected override bool ReadImpl()
    {
        id = readInt();
        ProductID = readLocalString();
        ProductType = readInt();
        GoogleID = readLocalString();
        AppleID = readLocalString();
        goodsType = readInt();
        goodsNum = readInt();
        giftType = readInt();
        giftNum = readInt();
        moneyType = readInt();
        moneyNum = readLocalString();
        tag = readLocalString();
        time = readInt();
        // Four text columns in a row: both names come first, then both descriptions. Pairing them
        // by language here would compile and put enName's text into cnDesc.
        cnName = readLocalString();
        enName = readLocalString();
        cnDesc = readLocalString();
        enDesc = readLocalString();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Shop_Diamond Copy() => new()
    {
        id = id,
        ProductID = ProductID,
        ProductType = ProductType,
        GoogleID = GoogleID,
        AppleID = AppleID,
        goodsType = goodsType,
        goodsNum = goodsNum,
        giftType = giftType,
        giftNum = giftNum,
        moneyType = moneyType,
        moneyNum = moneyNum,
        tag = tag,
        time = time,
        cnName = cnName,
        enName = enName,
        cnDesc = cnDesc,
        enDesc = enDesc,
    };
}
