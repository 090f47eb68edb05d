using Engine.Rendering;
using Kzv.Util;
using TableTool;

/// <summary>
/// Placing what the map's tiles name: goods objects under the room's goods parent at the unscaled position of
/// their cell, traps with their two end pieces, water with the shape of its neighbourhood, star gates paired by
/// goods id, and (MapCreator.Entities) monsters, bosses and towers. The goods of the lane battle are kept apart so
/// they can be replaced.
/// </summary>
public partial class MapCreator
{
    public const string GoodsPathFormat = "game/goods/{0}";

    /// <summary>The end pieces of traps: vertical ones at the end nearer row 0 and the last row, horizontal ones at
    /// the end with the smaller and the larger column.</summary>
    public const int TrapVerticalTop = 2011, TrapVerticalBottom = 2012, TrapHorizontalLeft = 2013, TrapHorizontalRight = 2014;

    /// <summary>The water shape used when no water row fits a neighbourhood.</summary>
    public const int DefaultWaterShape = 1501;

    public const int FirstGateId = 2016, LastGateId = 2026;

    /// <summary>The goods objects made for the lane battle's map.</summary>
    public readonly List<SceneObject> survivorList = new();

    /// <summary>The lane battle's map goods were made.</summary>
    public bool initMapGoods;

    // Star gates grouped by goods id in the order the first gate of each id was met; reused.
    readonly List<int> gateOrder = new();
    readonly Dictionary<int, List<GoodStarGate>> gateGroups = new();

    /// <summary>
    /// Places everything the current map's tiles name: counts the monsters, places each tile's content column by
    /// column (rows inner), then the traps, the water and the star gates, and forgets the elite list.
    /// </summary>
    public void CreateAllGoods()
    {
        PreGetOneWaveMonsters();
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++)
                if (tiledata[x, y] > 0) CreateOneGoods(GetGoodID(x, y), x, y);
        DealTrap();
        DealWater();
        DealStarGate();
        elitelist.Clear();
    }

    /// <summary>
    /// Places one tile's content by the kind of its id: a goods object; an event goods object unless a saved
    /// battle is being resumed; and, unless resuming, a tower at the plain position of the cell or a soldier or
    /// boss at its turned position. Trap ids and other empty kinds place nothing here.
    /// </summary>
    public void CreateOneGoods(int GoodsID, int x, int y)
    {
        switch (GetGoodType(GoodsID))
        {
            case MapGoodType.Goods:
                CreateGoodNotTrap(GoodsID, x, y);
                break;
            case MapGoodType.Event:
                if (!LocalSave.Instance.BattleIn_GetIn()) CreateGoodNotTrap(GoodsID, x, y);
                break;
            case MapGoodType.Tower:
                if (LocalSave.Instance.BattleIn_GetIn()) break;
                Vector3 plain = GetWorldPosition(x, y);
                CreateEntity(new CreateData { entityid = GoodsID, m_bElite = IsListedElite(x, y), x = plain.X, y = plain.Z, v = new Vec2i(x, y) });
                break;
            case MapGoodType.Soldier:
            case MapGoodType.Boss:
                if (LocalSave.Instance.BattleIn_GetIn()) break;
                Vector3 turned = TurnedPosition(x, y);
                EntityBase? entity = CreateEntity(new CreateData { entityid = GoodsID, m_bElite = IsListedElite(x, y), x = turned.X, y = turned.Z, v = new Vec2i(y, x) });
                if (GoodsID > 5000 && entity != null && entity.Type == EntityType.Boss) isLastRoomBossRoom = true;
                break;
        }
    }

    /// <summary>
    /// A goods object of the id at the cell: a copy of "game/goods/{id}" in the room's goods list under the goods
    /// parent at the cell's unscaled position; a good standing on the ground (row <c>Ground</c> 0) draws sorted by
    /// depth. None without a template.
    /// </summary>
    public SceneObject? CreateGood(int GoodsID, int x, int y)
    {
        SceneObject? good = PlaceGoodsObject(GoodsID, x, y);
        if (good == null) return null;
        Transform? child = good.Transform.Find("child/good");
        SpriteRenderer? sprite = child != null ? child.GetComponent<SpriteRenderer>() : null;
        Goods_goods? row = GetGoods(GoodsID);
        if (sprite != null && row != null && row.Ground == 0) sprite.SortingOrder = (int)-good.Transform.Position.Z;
        return good;
    }

    /// <summary>As <see cref="CreateGood"/>, but trap ids (2001 to 2008) and water (1006), which are placed with
    /// their neighbours, give none.</summary>
    public SceneObject? CreateGoodNotTrap(int GoodsID, int x, int y)
    {
        if (GoodsID is >= TrapUpStart and <= TrapRightEnd || GoodsID == WaterID) return null;
        return CreateGood(GoodsID, x, y);
    }

    /// <summary>The same as <see cref="CreateGoodNotTrap"/>: dungeon wave ends and buffs drop goods with it.</summary>
    public SceneObject? CreateGoodExtra(int GoodsID, int x, int y) => CreateGoodNotTrap(GoodsID, x, y);

    // A copy of the goods template in the room's goods list, under the goods parent at the cell's unscaled
    // position with scale 1 and no rotation; none (and nothing listed) without a template.
    SceneObject? PlaceGoodsObject(int GoodsID, int x, int y)
    {
        SceneObject? template = ResourceManager1.Load<SceneObject>(Utils.FormatString(GoodsPathFormat, GoodsID));
        if (template == null) return null;
        SceneObject good = EngineObject.Instantiate(template, mRoomCtrl != null ? mRoomCtrl.GoodsParent : null, false);
        mGoodsList.Add(good);
        good.Transform.LocalPosition = GetWorldPositionUnscale(x, y);
        good.Transform.LocalScale = Vector3.One;
        good.Transform.LocalRotation = Quaternion.Identity;
        return good;
    }

    // ---- traps ------------------------------------------------------------------------------------------

    /// <summary>
    /// Every trap start (2001 up, 2003 down, 2005 left, 2007 right) gets its start object, its end (the nearest
    /// cell in its direction whose tile is the matching end; the last cell of the map in that direction when there
    /// is none), the two end pieces, and the end's unscaled position on the start object's trap component.
    /// </summary>
    public void DealTrap()
    {
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++)
            {
                int id = GetGoodID(x, y);
                if (id is TrapUpStart or TrapDownStart or TrapLeftStart or TrapRightStart) PlaceTrap(id, x, y);
            }
    }

    void PlaceTrap(int start, int x, int y)
    {
        SceneObject? startObject = CreateGood(start, x, y);
        (int ex, int ey) = TrapEnd(start, x, y);
        switch (start)
        {
            case TrapUpStart:
                CreateGood(TrapVerticalBottom, x, y);
                CreateGood(TrapVerticalTop, ex, ey);
                break;
            case TrapDownStart:
                CreateGood(TrapVerticalTop, x, y);
                CreateGood(TrapVerticalBottom, ex, ey);
                break;
            case TrapLeftStart:
                CreateGood(TrapHorizontalRight, x, y);
                CreateGood(TrapHorizontalLeft, ex, ey);
                break;
            default:
                CreateGood(TrapHorizontalLeft, x, y);
                CreateGood(TrapHorizontalRight, ex, ey);
                break;
        }
        Goods2001? trap = startObject != null ? startObject.GetComponentInChildren<Goods2001>(true) : null;
        if (trap != null) trap.SetEndPosition(GetWorldPositionUnscale(ex, ey));
    }

    /// <summary>The end cell of a trap starting at (x, y): the nearest matching end tile in the trap's direction,
    /// else the last cell of the map in that direction.</summary>
    public (int X, int Y) TrapEnd(int start, int x, int y)
    {
        (int dx, int dy, int end) = start switch
        {
            TrapUpStart => (0, -1, TrapUpEnd),
            TrapDownStart => (0, 1, TrapDownEnd),
            TrapLeftStart => (-1, 0, TrapLeftEnd),
            _ => (1, 0, TrapRightEnd),
        };
        int cx = x, cy = y;
        while (IsValid(cx + dx, cy + dy))
        {
            cx += dx;
            cy += dy;
            if (GetGoodID(cx, cy) == end) return (cx, cy);
        }
        return (cx, cy);
    }

    // ---- water ------------------------------------------------------------------------------------------

    /// <summary>Every water cell gets a water object whose sprite fits the water around it.</summary>
    public void DealWater()
    {
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++)
            {
                if (GetGoodID(x, y) != WaterID) continue;
                SceneObject? water = PlaceGoodsObject(WaterID, x, y);
                Transform? child = water != null ? water.Transform.Find("child/good") : null;
                SpriteRenderer? sprite = child != null ? child.GetComponent<SpriteRenderer>() : null;
                if (sprite != null) sprite.Sprite = SpriteManager.GetMap(Utils.FormatString("water{0}", GetWaterShape(x, y)));
            }
    }

    /// <summary>The water cells of the 3 by 3 neighbourhood as 9 characters, "1" water and "0" not (outside the
    /// map is not water): row y − 1 first, each row from column x − 1 to x + 1.</summary>
    public string GetWaterNeighbourhood(int x, int y)
    {
        Span<char> text = stackalloc char[9];
        int i = 0;
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
                text[i++] = GetGoodID(x + dx, y + dy) == WaterID ? '1' : '0';
        return new string(text);
    }

    /// <summary>
    /// The water shape of a cell: an entry of the water row named by its neighbourhood, else of the first row (in
    /// table order) whose pattern matches it ("_" matches anything); 1501 (reported) when none does.
    /// </summary>
    public int GetWaterShape(int x, int y)
    {
        string text = GetWaterNeighbourhood(x, y);
        Goods_waterModel table = LocalModelManager.Instance.Goods_water;
        Goods_water? row = table.GetBeanById(text);
        if (row == null)
            foreach (Goods_water candidate in table.GetAllBeans())
                if (WaterPatternMatches(candidate.CheckID, text))
                {
                    row = candidate;
                    break;
                }
        if (row == null || row.WaterID.Length == 0)
        {
            SdkManager.Bugly_Report("MapCreator_Water.checkwaterid", Utils.FormatString("{0} is check error.", text));
            return DefaultWaterShape;
        }
        return row.WaterID[GameLogic.Random(0, row.WaterID.Length)];
    }

    static bool WaterPatternMatches(string pattern, string text)
    {
        if (pattern.Length != text.Length) return false;
        for (int i = 0; i < pattern.Length; i++)
            if (pattern[i] != '_' && pattern[i] != text[i]) return false;
        return true;
    }

    // ---- star gates -------------------------------------------------------------------------------------

    /// <summary>
    /// Pairs the star gates among the room's goods: grouped by goods id (2016 to 2026), each group paired in list
    /// order (first with second, third with fourth ...), each gate of a pair sending to the other's parent. An odd
    /// last gate stays unpaired; a group with fewer than two gates is passed over and the other groups still pair.
    /// </summary>
    public void DealStarGate()
    {
        foreach (List<GoodStarGate> group in gateGroups.Values) group.Clear();
        gateOrder.Clear();
        foreach (SceneObject good in mGoodsList)
        {
            if (good == null) continue;
            Transform? child = good.Transform.Find("child/gate");
            GoodStarGate? gate = child != null ? child.GetComponent<GoodStarGate>() : null;
            if (gate == null || gate.GoodId < FirstGateId || gate.GoodId > LastGateId) continue;
            if (!gateGroups.TryGetValue(gate.GoodId, out List<GoodStarGate>? group)) gateGroups[gate.GoodId] = group = new List<GoodStarGate>();
            if (group.Count == 0) gateOrder.Add(gate.GoodId);
            group.Add(gate);
        }
        foreach (int id in gateOrder)
        {
            List<GoodStarGate> group = gateGroups[id];
            for (int i = 0; i + 1 < group.Count; i += 2)
            {
                GoodStarGate first = group[i], second = group[i + 1];
                if (second == null) continue;
                first.destination = second.getParentTransform();
                second.destination = first.getParentTransform();
            }
        }
    }

    // ---- room goods -------------------------------------------------------------------------------------

    /// <summary>True when a water cell lies in the three middle columns.</summary>
    public bool GetStage3MiddleWater()
    {
        int mid = width / 2;
        for (int x = mid - 1; x <= mid + 1; x++)
            for (int y = 0; y < height; y++)
                if (IsValid(x, y) && findpathRect[x, y] == WaterID) return true;
        return false;
    }

    /// <summary>
    /// Once per map builder, the lane battle's map goods: the earlier ones go, the map's goods are placed, their
    /// colliders join the crowd avoidance, and the objects this made are kept as the lane's goods.
    /// </summary>
    public void CreateSurvivorMapGoods()
    {
        if (initMapGoods) return;
        initMapGoods = true;
        ClearSurvivorMapGoods();
        int before = mGoodsList.Count;
        CreateAllGoods();
        RVOManager.Instance.MapGoodsColliderToRVO();
        for (int i = before; i < mGoodsList.Count; i++) survivorList.Add(mGoodsList[i]);
    }

    /// <summary>Destroys the lane battle's map goods that still exist and forgets them.</summary>
    public void ClearSurvivorMapGoods()
    {
        mGoodsList.RemoveAll(IsGone);
        foreach (SceneObject good in survivorList)
        {
            if (good == null) continue;
            mGoodsList.Remove(good);
            EngineObject.Destroy(good);
        }
        survivorList.Clear();
    }

    static bool IsGone(SceneObject good) => good == null;

    /// <summary>Destroys every goods object of the room, last first, and empties the list.</summary>
    public void ClearGoods()
    {
        for (int i = mGoodsList.Count - 1; i >= 0; i--)
            if (mGoodsList[i] != null) EngineObject.Destroy(mGoodsList[i]);
        mGoodsList.Clear();
    }
}
