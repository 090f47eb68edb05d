namespace TableTool;

/// <summary>The water tile table "Goods_water", keyed by the neighbourhood pattern <c>CheckID</c>.</summary>
public class Goods_waterModel : LocalModel<Goods_water, string>
{
    public override string Filename => "Goods_water";

    public override string GetBeanKey(Goods_water bean) => bean.CheckID;
}
