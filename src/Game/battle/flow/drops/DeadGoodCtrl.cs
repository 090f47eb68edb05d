using System.Globalization;
using Kzv.Util;

/// <summary>
/// One scatter of a drop list: on the dispatcher's game-time calls it lays out one item on the first call and one
/// more on every third (a list of n items ends on call 3n + 1, when its callback runs). Each item is a pooled
/// pickup of "game/food/" and the item's template name, placed at the drop point and either absorbed at once or
/// dropped to its end point.
/// </summary>
public class DeadGoodCtrl
{
    public const string UpdateName = "DeadGoodCtrl";
    public const string FoodPath = "game/food/";

    public Action? callback;
    public bool bStart;
    public int currentFrame;
    public int currentindex;
    public List<BattleDropData>? goodslist;
    public List<Vec2i> Goldslist = new();
    public Vec2i GoldsCenter;
    public Transform? MapGoodsDrop;
    public Vector3 pos;
    public TDBuffExtraInfo? propTag;

    readonly Action<float> onUpdate;
    bool registered;

    /// <summary>The end callback its manager made for it once, handed to every scatter it runs.</summary>
    internal Action? finished;

    /// <summary>The list was handed over by a kill (<see cref="DeadGoodMgr.StartOwnedDrop"/>).</summary>
    internal bool ownsList;

    // Template paths by name, built once per name so a scatter builds no text per item: those of the named kinds
    // at a battle's start (PreparePaths), any other the first time it drops.
    static readonly Dictionary<int, string> childPaths = new();
    const string EquipName = "1010101", ItemName = "td_drop_item", BattleExpName = "td_battle_exp";

    public DeadGoodCtrl() => onUpdate = OnUpdate;

    public void Init()
    {
        Updater.AddUpdate(UpdateName, onUpdate, false);
        registered = true;
    }

    public void SetRogueTag(TDBuffExtraInfo? tag) => propTag = tag;

    /// <summary>Starts the scatter; an empty list ends at once (its callback runs, so it leaves the dispatcher).</summary>
    public void StartDrop(Vector3 pos, List<BattleDropData> goodslist, int radius, Transform? MapGoodsDrop, Action? callback)
    {
        this.pos = pos;
        this.goodslist = goodslist;
        this.MapGoodsDrop = MapGoodsDrop;
        this.callback = callback;
        GoldsCenter = new Vec2i(0, 0);
        ReleaseManager? release = GameLogic.Release;
        if (release != null) release.MapCreatorCtrl.FillNearEmpty(pos, ref GoldsCenter, radius, Goldslist);
        bStart = true;
        currentFrame = 0;
        currentindex = 0;
        if (goodslist == null || goodslist.Count == 0)
        {
            bStart = false;
            if (callback != null) callback();
            else DeInit();
        }
    }

    /// <summary>One dispatcher call: every third one places the next item; past the list the callback runs.</summary>
    public void OnUpdate(float delta)
    {
        if (!bStart) return;
        if (currentFrame % 3 != 0)
        {
            currentFrame++;
            return;
        }
        if (goodslist == null || currentindex < 0 || currentindex >= goodslist.Count)
        {
            bStart = false;
            if (callback != null) callback();
            return;
        }
        PlaceItem(goodslist[currentindex]);
        currentindex++;
        currentFrame++;
    }

    void PlaceItem(BattleDropData item)
    {
        string name = TemplatePath(item);
        GameDebugger.LogPair("FoodOneType Name:", name);
        SceneObject? o = GameLogic.EffectGet(name);
        if (o == null)
        {
            SdkManager.Bugly_Report(UpdateName, Utils.FormatString("drop template [{0}] does not load", name), "");
            return;
        }
        if (MapGoodsDrop != null) o.Transform.SetParent(MapGoodsDrop, false);
        o.Transform.Position = new Vector3(pos.X, 0f, pos.Z);
        o.Transform.LocalScale = Vector3.One;
        FoodBase? food = o.GetComponent<FoodBase>();
        if (food != null) PlaceFood(food, item);
        SurvivorFoodBase? survivor = o.GetComponent<SurvivorFoodBase>();
        if (survivor != null) PlaceSurvivorFood(survivor, item);
    }

    // The payloads of lane items, boxed once per item: a pickup only reads the id in it. Main thread only.
    // Keyed by the number: a table keyed by the enumeration would have its comparer made by reflection at its first use.
    static readonly Dictionary<int, object> itemPayloads = new(KeptItems);

    const int KeptItems = 16;

    static object ItemPayload(FoodOneType item)
    {
        if (!itemPayloads.TryGetValue((int)item, out object? boxed)) itemPayloads.Add((int)item, boxed = item);
        return boxed;
    }

    /// <summary>Makes the payload of lane item <paramref name="item"/> now (a battle's start), as its first drop would.</summary>
    public static void PrepareItemPayload(FoodOneType item) => _ = ItemPayload(item);

    void PlaceFood(FoodBase food, BattleDropData item)
    {
        if (item.type == FoodType.tdItem) food.Init(ItemPayload(item.childtype), item.data is int n ? n : 0);
        else food.Init(item.data);
        BattleModuleData battle = GameLogic.Hold.BattleData;
        if (!battle.isEnterRogue() && item.type == FoodType.eEquip)
        {
            food.AutoAbsorb();
            return;
        }
        if (GameLogic.IsStageEndless()) food.AutoAbsorb();
        else food.SetEndPosition(pos, pos);
    }

    /// <summary>Makes the payloads of every lane item in the table and of the collected items monsters drop.</summary>
    public static void PrepareKindBoxes()
    {
        foreach (TableTool.Item item in TableTool.LocalModelManager.Instance.Item.GetAllBeans()) _ = ItemPayload((FoodOneType)item.item_id);
        _ = ItemPayload((FoodOneType)EntityMonsterBase.CollectItemPlain);
        _ = ItemPayload((FoodOneType)EntityMonsterBase.CollectItemElite);
    }

    void PlaceSurvivorFood(SurvivorFoodBase food, BattleDropData item)
    {
        food.Init(item.type, item.data, propTag, item.BuffType);
        if (item.type == FoodType.eEquip || food.dropLifeType == DropLifeType.CollectAuto) food.AutoAbsorb();
        else food.SetEndPosition(pos, GetRandomEndPosition(Goldslist, GoldsCenter));
    }

    /// <summary>The pickup template of an item: "game/food/" followed by its name by kind (see the class notes).</summary>
    public static string TemplatePath(BattleDropData item)
    {
        switch (item.type)
        {
            case FoodType.eEquip: return FoodPath + EquipName;
            case FoodType.tdItem: return FoodPath + ItemName;
            case FoodType.td3007: return FoodPath + BattleExpName;
        }
        if (item.type < FoodType.eHP || item.type > FoodType.td3007) return FoodPath;
        return ChildPath((int)item.childtype);
    }

    /// <summary>Makes the template paths of every named kind of pickup now, so a battle's first drop of a kind
    /// builds no text and grows no table.</summary>
    public static void PreparePaths()
    {
        FoodOneType[] kinds = Enum.GetValues<FoodOneType>();
        childPaths.EnsureCapacity(childPaths.Count + kinds.Length);
        foreach (FoodOneType kind in kinds) ChildPath((int)kind);
    }

    static string ChildPath(int child)
    {
        if (!childPaths.TryGetValue(child, out string? path))
        {
            path = FoodPath + child.ToString(CultureInfo.InvariantCulture);
            childPaths[child] = path;
        }
        return path;
    }

    /// <summary>
    /// The end point of a survivor pickup from the centre cell: on the lane the centre's position turned a quarter
    /// turn about the vertical axis; in a dungeon the same with a random offset of up to 0.45 per axis, nudged away
    /// from the grid's edges.
    /// </summary>
    public Vector3 GetRandomEndPosition(List<Vec2i> Goldslist, Vec2i GoldsCenter)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return pos;
        MapCreator map = release.MapCreatorCtrl;
        Vector3 c = map.GetWorldPosition(GoldsCenter);
        if (GameLogic.Hold.BattleData.isEnterRogue()) return new Vector3(c.Z, 0f, -c.X);
        float a = GameLogic.Random(-0.45f, 0.45f);
        float b = GameLogic.Random(-0.45f, 0.45f);
        var end = new Vector3(c.Z + a, 0f, b - c.X);
        if (GoldsCenter.x == 0) end.X += 0.15f;
        else if (GoldsCenter.x == map.width - 1) end.X -= 0.15f;
        if (GoldsCenter.y == 0) end.Z -= 0.2f;
        else if (GoldsCenter.y == map.height - 1) end.Z += 0.2f;
        return end;
    }

    /// <summary>Back to a new scatter's state, for its manager to start it again.</summary>
    internal void Clear()
    {
        callback = null;
        bStart = false;
        currentFrame = 0;
        currentindex = 0;
        goodslist = null;
        ownsList = false;
        // The cells the map handed to this scatter are its own.
        Goldslist.Clear();
        GoldsCenter = default;
        MapGoodsDrop = null;
        pos = default;
        propTag = null;
    }

    public void DeInit()
    {
        bStart = false;
        propTag = null;
        if (!registered) return;
        Updater.RemoveUpdate(UpdateName, onUpdate);
        registered = false;
    }
}
