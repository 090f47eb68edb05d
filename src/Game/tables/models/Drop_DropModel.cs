namespace TableTool;

/// <summary>The "Drop_Drop" table, keyed by <c>DropID</c>.</summary>
public class Drop_DropModel : LocalModel<Drop_Drop, int>
{
    public override string Filename => "Drop_Drop";

    public override int GetBeanKey(Drop_Drop bean) => bean.DropID;
}
