namespace TableTool;

/// <summary>The shop catalogue "Shop_Shop", keyed by <c>ID</c>.</summary>
public class Shop_ShopModel : LocalModel<Shop_Shop, int>
{
    public override string Filename => "Shop_Shop";

    public override int GetBeanKey(Shop_Shop bean) => bean.ID;

    /// <summary>The price of gold offer <paramref name="index"/> 0 to 2 (rows 101 to 103), truncated; 0 for other indexes and missing rows.</summary>
    public int get_buy_gold_diamond(int index)
    {
        if (index < 0 || index > 2) return 0;
        Shop_Shop? row = GetBeanById(101 + index);
        return row == null ? 0 : (int)row.Price;
    }
}
