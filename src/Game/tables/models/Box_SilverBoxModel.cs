namespace TableTool;

/// <summary>The large diamond box table "Box_SilverBox", keyed by the stage <c>ID</c>.</summary>
public class Box_SilverBoxModel : LocalModel<Box_SilverBox, int>
{
    public override string Filename => "Box_SilverBox";

    public override int GetBeanKey(Box_SilverBox bean) => bean.ID;
}
