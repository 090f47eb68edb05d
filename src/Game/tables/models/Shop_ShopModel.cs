namespace TableTool;

/// <summary>The "Shop_Shop" table, keyed by <c>ID</c>.</summary>
public class Shop_ShopModel : LocalModel<Shop_Shop, int>
{
    public override string Filename => "Shop_Shop";

    public override int GetBeanKey(Shop_Shop bean) => bean.ID;
}
