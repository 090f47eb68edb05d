namespace TableTool;

/// <summary>The "Shop_ReadyShop" table, keyed by <c>ID</c>.</summary>
public class Shop_ReadyShopModel : LocalModel<Shop_ReadyShop, int>
{
    public override string Filename => "Shop_ReadyShop";

    public override int GetBeanKey(Shop_ReadyShop bean) => bean.ID;
}
