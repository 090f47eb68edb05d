/// <summary>The kind of what fills a map cell, as the goods table's <c>GoodsType</c> names it.</summary>
public enum TMXGoodsType
{
    None = 0,
    Obstacle_Stone = 1,
    Obstacle_Fence = 2,
    Obstacle_Water = 101,
    Food_HP_OneGrid = 301,
    Food_Gold_1 = 303,
    Food_Exp_1 = 304,
    Food_Exp_10 = 305,
}

/// <summary>The family of a cell's kind: obstacles that stand up (stone, fence), that lie flat (water), traps that
/// are walked through, foods and equipment.</summary>
public enum TMXGoodsParentType
{
    None = 0,
    Obstacle_GroundUp = 1,
    Obstacle_GroundDown = 2,
    Through_Trap = 3,
    Food = 4,
    Equip = 5,
}

/// <summary>
/// What one map cell holds: its kind, the kind's family, the raw kind number and, on the cell where a goods tile
/// stands, its goods id. The cells of a larger goods' footprint get its kind but keep goods id 0.
/// </summary>
public class TMXGoodsData
{
    public TMXGoodsType Type;
    public TMXGoodsParentType ParentType;
    public int TypeId;
    public int GoodsID;
    public int x;
    public int y;

    public TMXGoodsData() { }

    public TMXGoodsData(int goodsid, int typeid)
    {
        GoodsID = goodsid;
        Init(typeid);
    }

    /// <summary>
    /// Sets the kind; the family follows from its hundreds: below 100 stands up, 100 to 199 lies flat, 200 to 299
    /// is a trap, 300 to 399 a food, 400 to 899 equipment; from 900 up the family is left as it was.
    /// </summary>
    public void Init(int typeid)
    {
        TypeId = typeid;
        Type = (TMXGoodsType)typeid;
        if (typeid < 100) ParentType = TMXGoodsParentType.Obstacle_GroundUp;
        else if (typeid < 200) ParentType = TMXGoodsParentType.Obstacle_GroundDown;
        else if (typeid < 300) ParentType = TMXGoodsParentType.Through_Trap;
        else if (typeid < 400) ParentType = TMXGoodsParentType.Food;
        else if (typeid < 900) ParentType = TMXGoodsParentType.Equip;
    }

    public void SetGoodsId(int goodsid) => GoodsID = goodsid;

    /// <summary>True unless an obstacle (standing or flat) fills the cell.</summary>
    public bool IsEmpty() => ParentType is not (TMXGoodsParentType.Obstacle_GroundUp or TMXGoodsParentType.Obstacle_GroundDown);
}
