namespace TableTool;

/// <summary>The "Box_SilverNormalBox" table, keyed by <c>ID</c>.</summary>
public class Box_SilverNormalBoxModel : LocalModel<Box_SilverNormalBox, int>
{
    public override string Filename => "Box_SilverNormalBox";

    public override int GetBeanKey(Box_SilverNormalBox bean) => bean.ID;
}
