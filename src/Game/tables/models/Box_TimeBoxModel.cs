namespace TableTool;

/// <summary>The "Box_TimeBox" table, keyed by <c>ID</c>.</summary>
public class Box_TimeBoxModel : LocalModel<Box_TimeBox, int>
{
    public override string Filename => "Box_TimeBox";

    public override int GetBeanKey(Box_TimeBox bean) => bean.ID;
}
