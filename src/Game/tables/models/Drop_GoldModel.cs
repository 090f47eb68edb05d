namespace TableTool;

/// <summary>The "Drop_Gold" table, keyed by <c>ID</c>.</summary>
public class Drop_GoldModel : LocalModel<Drop_Gold, int>
{
    public override string Filename => "Drop_Gold";

    public override int GetBeanKey(Drop_Gold bean) => bean.ID;
}
