namespace TableTool;

/// <summary>The "Shop_Diamond" table, keyed by <c>ProductID</c>.</summary>
public class Shop_DiamondModel : LocalModel<Shop_Diamond, string>
{
    public override string Filename => "Shop_Diamond";

    public override string GetBeanKey(Shop_Diamond bean) => bean.ProductID;
}
