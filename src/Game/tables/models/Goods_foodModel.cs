namespace TableTool;

/// <summary>The pickup table "Goods_food", keyed by <c>GoodID</c>.</summary>
public class Goods_foodModel : LocalModel<Goods_food, int>
{
    public override string Filename => "Goods_food";

    public override int GetBeanKey(Goods_food bean) => bean.GoodID;

    /// <summary>The <c>RandomBuff</c> text of food <paramref name="id"/>, or null when no food has that id.</summary>
    public string? isRandomBuff(int id) => GetBeanById(id)?.RandomBuff;
}
