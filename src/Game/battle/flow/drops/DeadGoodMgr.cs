/// <summary>
/// The death-drop scatterer of the mode manager (<c>ReleaseModeManager.mDeadGoodMgr</c>): one
/// <see cref="DeadGoodCtrl"/> per drop list, each laying its list out over several frames; a finished scatter
/// leaves the list. Every room change and the teardown stop all of them.
/// </summary>
public class DeadGoodMgr
{
    /// <summary>The scatters in progress, in start order.</summary>
    public readonly List<DeadGoodCtrl> mList = new(SpareRoom);

    // Scatters that finished on their own: each monster's death drops a list, so a finished one serves the next.
    readonly Stack<DeadGoodCtrl> spare = new();

    // Drop lists handed over by a kill, and their records taken here, once their scatter has placed them all: the
    // pickups keep the payload only, so nothing holds the list or those records any longer. Both start with room
    // for the lists and records of a few scatters at once, given with the scatterer.
    readonly Stack<List<BattleDropData>> spareLists = new(SpareRoom);
    readonly Stack<BattleDropData> spareRecords = new(SpareRoom);
    const int SpareRoom = 16;

    public void Init() { }

    // A few scatters run at once (kills' drops, a boss's chest): their scatterers, with their end callbacks and room
    // for the cells a scatter takes, are made with the manager and not at a first drop in a running frame.
    const int SpareScatters = 4, ScatterCells = 64;

    public DeadGoodMgr()
    {
        for (int i = 0; i < SpareScatters; i++)
        {
            var ctrl = new DeadGoodCtrl();
            ctrl.finished = EndOf(ctrl);
            ctrl.Goldslist.Capacity = ScatterCells;
            spare.Push(ctrl);
        }
        // And the lists and records of the first drops, as a scatter's end gives them back.
        for (int i = 0; i < SpareLists; i++) spareLists.Push(new List<BattleDropData>(ListRoom));
        for (int i = 0; i < SpareRecords; i++) spareRecords.Push(new BattleDropData(0, 0, null, default) { spare = true });
    }

    const int SpareLists = 4, ListRoom = 4, SpareRecords = 8;

    /// <summary>An empty drop list to hand over with <see cref="StartOwnedDrop"/> (or give back unused).</summary>
    public List<BattleDropData> TakeList() => spareLists.Count > 0 ? spareLists.Pop() : new List<BattleDropData>();

    /// <summary>A record set as <c>new BattleDropData(type, data, dropType)</c> would be, for a list handed over.</summary>
    public BattleDropData TakeRecord(FoodType type, object? data, BattleDropData.DropType dropType)
    {
        if (spareRecords.Count == 0) return new BattleDropData(type, data, dropType) { spare = true };
        BattleDropData record = spareRecords.Pop();
        record.Set(type, data, dropType);
        return record;
    }

    /// <summary>A record set as <c>new BattleDropData(type, childtype, data, dropType)</c> would be, for a list handed over.</summary>
    public BattleDropData TakeRecord(FoodType type, FoodOneType childtype, object? data, BattleDropData.DropType dropType)
    {
        if (spareRecords.Count == 0) return new BattleDropData(type, childtype, data, dropType) { spare = true };
        BattleDropData record = spareRecords.Pop();
        record.Init(type, childtype, data);
        record.BuffType = dropType;
        return record;
    }

    /// <summary>Takes back a list handed over (and the records in it taken here); only its holder may call it.</summary>
    public void GiveBack(List<BattleDropData> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            BattleDropData record = list[i];
            if (!record.spare) continue;
            record.Init(0, 0, null);
            spareRecords.Push(record);
        }
        list.Clear();
        spareLists.Push(list);
    }

    /// <summary>
    /// Scatters a list taken from <see cref="TakeList"/>, which the caller hands over: once every item is placed,
    /// the list and its records taken here serve the next kill. A scatter stopped before its end keeps them.
    /// </summary>
    public void StartOwnedDrop(Vector3 pos, List<BattleDropData> goodslist, int radius, Transform? MapGoodsDrop) =>
        Start(pos, goodslist, radius, MapGoodsDrop, null, true);

    /// <summary>Scatters <paramref name="goodslist"/> around <paramref name="pos"/> within <paramref name="radius"/> under <paramref name="MapGoodsDrop"/>.</summary>
    public void StartDrop(Vector3 pos, List<BattleDropData> goodslist, int radius, Transform? MapGoodsDrop) =>
        Start(pos, goodslist, radius, MapGoodsDrop, null, false);

    /// <summary>As <see cref="StartOwnedDrop"/>, each pickup carrying the lane gate tag.</summary>
    public void StartOwnedRogueDrop(Vector3 pos, List<BattleDropData> goodslist, int radius, Transform? MapGoodsDrop, TDBuffExtraInfo? propTag) =>
        Start(pos, goodslist, radius, MapGoodsDrop, propTag, true);

    /// <summary>The same, each pickup carrying the lane gate tag.</summary>
    public void StartRogueDrop(Vector3 pos, List<BattleDropData> goodslist, int radius, Transform? MapGoodsDrop, TDBuffExtraInfo? propTag) =>
        Start(pos, goodslist, radius, MapGoodsDrop, propTag, false);

    void Start(Vector3 pos, List<BattleDropData> goodslist, int radius, Transform? MapGoodsDrop, TDBuffExtraInfo? propTag, bool owned)
    {
        DeadGoodCtrl ctrl = spare.Count > 0 ? spare.Pop() : new DeadGoodCtrl();
        ctrl.Init();
        ctrl.ownsList = owned;
        if (propTag != null) ctrl.SetRogueTag(propTag);
        mList.Add(ctrl);
        ctrl.StartDrop(pos, goodslist, radius, MapGoodsDrop, ctrl.finished ??= EndOf(ctrl));
    }

    // The scatter's end callback, made once per scatter in a method of its own: a lambda over Start's local would
    // make its capture at every start.
    Action EndOf(DeadGoodCtrl ctrl) => () => End(ctrl);

    // A scatter's own end: it ran its list (or had none) and leaves the dispatcher, free for the next drop.
    void End(DeadGoodCtrl ctrl)
    {
        ctrl.DeInit();
        mList.Remove(ctrl);
        if (ctrl.ownsList && ctrl.goodslist != null) GiveBack(ctrl.goodslist);
        ctrl.Clear();
        spare.Push(ctrl);
    }

    /// <summary>Stops every scatter in progress (room change and teardown); pickups already placed stay.</summary>
    public void DeInit()
    {
        for (int i = 0; i < mList.Count; i++) mList[i].DeInit();
        mList.Clear();
    }
}
