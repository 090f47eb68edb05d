using Kzv.Util;
using TableTool;

/// <summary>The grids derived from the tile grid, and the goods ids and rows of cells.</summary>
public partial class MapCreator
{
    /// <summary>
    /// Derives the grids from the tile grid. Goods and event tiles spread their gid over their footprint, which
    /// reaches to the right of the tile and toward row 0; cells are visited row by row from row 0 and, within a
    /// row, from the last column down, so a footprint only ever reaches cells visited already. Only the root cell
    /// keeps the goods id. The obstacle grid then holds the goods id of cells filled by goods 1001 to 1999, 0 for
    /// other goods, and the raw gid of tiles the tile sets do not name.
    /// </summary>
    public void initRoomRealRectGoods()
    {
        int w = width, h = height;
        RoomRealRect = (int[,])tiledata.Clone();
        TmxGoodsList = new TMXGoodsData[w, h];
        for (int y = 0; y < h; y++)
        {
            for (int x = w - 1; x >= 0; x--)
            {
                var cell = new TMXGoodsData();
                TmxGoodsList[x, y] = cell;
                int g = RoomRealRect[x, y];
                if (g <= 0 || !TileMap2Goods.TryGetValue(g % 10000 - 1, out int goodsId)) continue;
                cell.GoodsID = goodsId;
                if (goodsId == 0) continue;
                MapGoodType kind = GetGoodType(goodsId);
                if (kind != MapGoodType.Goods && kind != MapGoodType.Event) continue;
                Goods_goods? row = GetGoods(goodsId);
                if (row == null)
                {
                    SdkManager.Bugly_Report("MapCreator_Rect.initRoomRealRectGoods", Utils.FormatString("goods is null {0}", goodsId));
                    continue;
                }
                cell.Init(row.GoodsType);
                SpreadFootprint(x, y, g, row);
            }
        }
        findpathRect = (int[,])RoomRealRect.Clone();
        for (int x = 0; x < w; x++)
        {
            for (int y = 0; y < h; y++)
            {
                int v = findpathRect[x, y];
                if (v > 0 && TileMap2Goods.TryGetValue(v % 10000 - 1, out int id))
                    findpathRect[x, y] = id >= 1001 && id <= 1999 ? id : 0;
            }
        }
        mCallRect = (int[,])findpathRect.Clone();
    }

    // Cells of the footprint that fall outside the grid are skipped.
    void SpreadFootprint(int x, int y, int g, Goods_goods row)
    {
        for (int dy = 0; dy > -row.SizeY; dy--)
        {
            for (int dx = 0; dx < row.SizeX; dx++)
            {
                int cx = x + dx, cy = y + dy;
                if (!IsValid(cx, cy)) continue;
                RoomRealRect[cx, cy] = g;
                TmxGoodsList[cx, cy].Init(row.GoodsType);
            }
        }
    }

    /// <summary>The goods id of the tile at (i, j); 0 for no tile or a tile the tile sets do not name.</summary>
    public int GetGoodID(int i, int j)
    {
        if (!IsValid(i, j)) return 0;
        return TileMap2Goods.TryGetValue(tiledata[i, j] % 10000 - 1, out int id) ? id : 0;
    }

    /// <summary>The goods row of an id, fetched from the goods table on first use and kept; null when the table
    /// has no such row.</summary>
    public Goods_goods? GetGoods(int GoodsID)
    {
        if (GoodsList.TryGetValue(GoodsID, out Goods_goods? row)) return row;
        row = LocalModelManager.Instance.Goods_goods.GetBeanById(GoodsID);
        if (row != null) GoodsList[GoodsID] = row;
        return row;
    }

    /// <summary>Every goods object of the current room.</summary>
    public List<SceneObject> GetGoods() => mGoodsList;

    public int[,] GetRects() => tiledata;

    public int[,] GetFindPathRect() => findpathRect;

    public string GetMapId() => MapID;

    public RoomGenerateBase.RoomType GetRoomType() => mRoomType;
}
