namespace TableTool;

/// <summary>The "Shop_item" table, keyed by <c>ItemID</c>.</summary>
public class Shop_itemModel : LocalModel<Shop_item, int>
{
    public override string Filename => "Shop_item";

    public override int GetBeanKey(Shop_item bean) => bean.ItemID;
}
