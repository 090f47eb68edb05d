namespace TableTool;

/// <summary>The item table "Item", keyed by <c>item_id</c>.</summary>
public class ItemModel : LocalModel<Item, int>
{
    public override string Filename => "Item";

    public override int GetBeanKey(Item bean) => bean.item_id;
}
