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

    /// <summary>Gives every record of a bullet's batch back to the pool and empties the list.</summary>
    public static void ReturnAll(Dictionary<(int, int), HitCacheStruct> list)
    {
        foreach (HitCacheStruct record in list.Values)
        {
            record.Clear();
            free.Push(record);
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
