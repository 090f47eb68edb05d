namespace TableTool;

/// <summary>The "Box_SilverBox" table, keyed by <c>ID</c>.</summary>
public class Box_SilverBoxModel : LocalModel<Box_SilverBox, int>
{
    public override string Filename => "Box_SilverBox";

    public override int GetBeanKey(Box_SilverBox bean) => bean.ID;
}
