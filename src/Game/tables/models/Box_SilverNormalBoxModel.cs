namespace TableTool;

/// <summary>The normal diamond box table "Box_SilverNormalBox", keyed by the stage <c>ID</c>.</summary>
public class Box_SilverNormalBoxModel : LocalModel<Box_SilverNormalBox, int>
{
    public override string Filename => "Box_SilverNormalBox";

    public override int GetBeanKey(Box_SilverNormalBox bean) => bean.ID;
}
