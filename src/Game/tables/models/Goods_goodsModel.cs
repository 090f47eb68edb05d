namespace TableTool;

/// <summary>The map goods table "Goods_goods", keyed by <c>GoodID</c>.</summary>
public class Goods_goodsModel : LocalModel<Goods_goods, int>
{
    public override string Filename => "Goods_goods";

    public override int GetBeanKey(Goods_goods bean) => bean.GoodID;
}
