/// <summary>
/// The outcome of a bullet's first hit on one target in a batch, kept by the bullet under its weapon id and the
/// target, so that the same bullet reaching the same target again in that batch replays it instead of running the
/// damage formula again. Each target of a batch has its own record: an outcome is never replayed on another
/// target, because it belongs to the target it was worked out for (an invincible first target must not spare the
/// others, and amounts that follow from the target's own defence, shield or HP must not land on other units).
/// Records are pooled: a bullet hands its list back with <see cref="ReturnAll"/> when its batch ends.
/// </summary>
public class HitCacheStruct
{
    static readonly Stack<HitCacheStruct> free = new();

    // The tables a caching batch keeps its outcomes in: lent to a bullet for one batch and given back at its end, so
    // only as many exist as batches run at once, each with the room its largest batch took.
    static readonly Stack<Dictionary<(int, int), HitCacheStruct>> freeTables = new();

    /// <summary>The room of a table made for a batch.</summary>
    public const int TableRoom = 16;

    /// <summary>The table of a bullet outside a caching batch: always empty, never added to (only a caching batch
    /// stores outcomes, and it holds a lent table).</summary>
    internal static readonly Dictionary<(int, int), HitCacheStruct> NoTable = new();

    /// <summary>The knock-back description built for the target (the record's own copy).</summary>
    public HittedData? hittedData;

    /// <summary>The hit record as it stood after the target's processing; its <c>real_hit</c> is the amount replayed.</summary>
    public HitStruct data;

    public bool IsSetHitted;

    /// <summary>The replay adds one to the battle's hit count of the current room; the live hit never sets it.</summary>
    public bool IsAddHittedCount;

    public bool IsSendHit_Rebound;
    public bool IsCreateHPChanger;
    public bool IsOnLight45;

    /// <summary>The second hit effect that was played; below 1 means none.</summary>
    public int hittedEffectId;

    /// <summary>The heading at which that effect was played.</summary>
    public float negAngle;

    readonly HittedData ownHitted = new();

    /// <summary>A cleared record from the pool.</summary>
    public static HitCacheStruct Rent()
    {
        HitCacheStruct record = free.Count > 0 ? free.Pop() : new HitCacheStruct();
        record.Clear();
        return record;
    }

    /// <summary>Makes records and batch tables until <paramref name="records"/> and <paramref name="tables"/> wait,
    /// so that a battle's first caching batches take them instead of making them in a running frame.</summary>
    public static void Prepare(int records, int tables)
    {
        free.EnsureCapacity(records);
        while (free.Count < records) free.Push(new HitCacheStruct());
        freeTables.EnsureCapacity(tables);
        while (freeTables.Count < tables) freeTables.Push(new Dictionary<(int, int), HitCacheStruct>(TableRoom));
    }

    /// <summary>An empty table for one caching batch.</summary>
    internal static Dictionary<(int, int), HitCacheStruct> TakeTable() =>
        freeTables.Count > 0 ? freeTables.Pop() : new Dictionary<(int, int), HitCacheStruct>(TableRoom);

    /// <summary>Hands a batch's table back with its records (see <see cref="ReturnAll"/>).</summary>
    internal static void GiveTable(Dictionary<(int, int), HitCacheStruct> table)
    {
        ReturnAll(table);
        freeTables.Push(table);
    }

    /// <summary>Gives every record of a bullet's batch back to the pool and empties the list.</summary>
    public static void ReturnAll(Dictionary<(int, int), HitCacheStruct> list)
    {
        // The pairs' enumerator, not the values' view: that view is an object a table makes at its first use.
        foreach (KeyValuePair<(int, int), HitCacheStruct> pair in list)
        {
            pair.Value.Clear();
            free.Push(pair.Value);
        }
        list.Clear();
    }

    public void Clear()
    {
        hittedData = null;
        data = default;
        IsSetHitted = IsAddHittedCount = IsSendHit_Rebound = IsCreateHPChanger = IsOnLight45 = false;
        hittedEffectId = 0;
        negAngle = 0f;
    }

    /// <summary>Keeps the record as it stands and a copy of the hitted data.</summary>
    internal void Store(in HitStruct record, HittedData hitted)
    {
        data = record;
        ownHitted.type = hitted.type;
        ownHitted.hitratio = hitted.hitratio;
        ownHitted.backtatio = hitted.backtatio;
        ownHitted.bullet = hitted.bullet;
        ownHitted.bodyAngle = hitted.bodyAngle;
        ownHitted.hittype = hitted.hittype;
        hittedData = ownHitted;
    }
}
