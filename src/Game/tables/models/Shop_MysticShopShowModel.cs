namespace TableTool;

/// <summary>The "Shop_MysticShopShow" table, keyed by <c>ID</c>.</summary>
public class Shop_MysticShopShowModel : LocalModel<Shop_MysticShopShow, int>
{
    public override string Filename => "Shop_MysticShopShow";

    public override int GetBeanKey(Shop_MysticShopShow bean) => bean.ID;
}
