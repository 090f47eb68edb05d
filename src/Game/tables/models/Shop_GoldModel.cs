namespace TableTool;

/// <summary>The "Shop_Gold" table, keyed by <c>ID</c>.</summary>
public class Shop_GoldModel : LocalModel<Shop_Gold, int>
{
    public override string Filename => "Shop_Gold";

    public override int GetBeanKey(Shop_Gold bean) => bean.ID;
}
