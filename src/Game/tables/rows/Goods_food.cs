namespace TableTool;

/// <summary>A pickup of the battle map (food, coin, experience, skill item) and the attribute changes it applies when taken. <c>RandomBuff</c> lists food ids, one of which it stands for.</summary>
public class Goods_food : LocalBean
{
    public int GoodID { get; set; }
    public string Notes { get; set; } = "";
    public string ResName { get; set; } = "";
    public string RandomBuff { get; set; } = "";
    public string DropSound { get; set; } = "";
    public int GetSound { get; set; }
    public int CollectFx { get; set; }
    public string[] Values { get; set; } = [];
    public string Des { get; set; } = "";

    protected override bool ReadImpl()
    {
        GoodID = readInt();
        Notes = readLocalString();
        ResName = readLocalString();
        RandomBuff = readLocalString();
        DropSound = readLocalString();
        GetSound = readInt();
        CollectFx = readInt();
        Values = readArraystring();
        Des = readLocalString();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Goods_food Copy() => new()
    {
        GoodID = GoodID,
        Notes = Notes,
        ResName = ResName,
        RandomBuff = RandomBuff,
        DropSound = DropSound,
        GetSound = GetSound,
        CollectFx = CollectFx,
        Values = Values,
        Des = Des,
    };

    /// <summary>The parsed <see cref="Values"/>; filled on first need.</summary>
    public List<Goods_goods.GoodData> list = new();

    /// <summary>Gives <see cref="list"/> room for the row's texts (it stays empty until its first need).</summary>
    public void ReserveList() => list.EnsureCapacity(Values.Length);

    /// <summary>Parses every text of <see cref="Values"/> into <see cref="list"/>, once: a filled list stays.</summary>
    public void DealGoodsData()
    {
        if (list.Count > 0) return;
        foreach (string value in Values) list.Add(Goods_goods.GetGoodData(value));
    }

    /// <summary>Applies every parsed change, in order, to the unit's data.</summary>
    public void DeadGoods(EntityBase entity)
    {
        foreach (Goods_goods.GoodData data in list) GetAttribute(entity, data);
    }

    /// <summary>Parses the texts when not yet done, then applies them to the unit.</summary>
    public void GetGoods(EntityBase entity)
    {
        if (list.Count == 0) DealGoodsData();
        DeadGoods(entity);
    }

    /// <summary>Parses the row's texts afresh (not the kept list) and applies them to the unit.</summary>
    public void GetGoodsForCustomGold(EntityBase entity)
    {
        for (int i = 0; i < Values.Length; i++) Goods_goods.GetAttribute(entity, Values[i]);
    }

    /// <summary>
    /// Applies <paramref name="first"/> in place of the row's first text, then the row's other texts, each parsed
    /// afresh. The row itself is never changed: it is shared by every pickup of its id.
    /// </summary>
    public void GetGoodsForCustomGold(EntityBase entity, string first)
    {
        Goods_goods.GetAttribute(entity, first);
        ApplyRest(entity);
    }

    /// <summary>The same with the first text given as its parts ("Coin + n" as the name "Coin" and n), so a grant
    /// builds no text.</summary>
    public void GetGoodsForCustomGold(EntityBase entity, string firstName, long firstValue)
    {
        if (entity != null && entity.m_EntityData != null) entity.m_EntityData.ExcuteAttributes(firstName, firstValue);
        ApplyRest(entity!);
    }

    void ApplyRest(EntityBase entity)
    {
        for (int i = 1; i < Values.Length; i++) Goods_goods.GetAttribute(entity, Values[i]);
    }

    /// <summary>Applies one change to the unit's data.</summary>
    public static void GetAttribute(EntityBase entity, Goods_goods.GoodData data)
    {
        if (entity != null && entity.m_EntityData != null) entity.m_EntityData.ExcuteAttributes(data);
    }

    public static void GetAttribute(EntityBase entity, string str) => GetAttribute(entity, Goods_goods.GetGoodData(str));

    /// <summary>"+" gives 1, "-" gives -1, anything else 0.</summary>
    public static int GetSymbol(string? s) => s switch
    {
        "+" => 1,
        "-" => -1,
        _ => 0,
    };
}
