using System.Globalization;
using System.Text.Json;
using Kzv.Util;

/// <summary>
/// The damage statistics of the last battles: a record per battle start (the last three are kept), filled by the
/// hit pipeline with every landed damage on an enemy of the heroes' side under its source key (a weapon, a buff,
/// a named skill effect), shown by the developer damage meter and handed to the scripts as one summary text.
/// Sums are 64-bit.
/// </summary>
public class DamageTrackerMgr : Singleton<DamageTrackerMgr>
{
    public const string SkillKey = "Skill-";
    public const string BulletPrefix = "Bullet-";
    public const string BuffPrefix = "Buff-";
    public const string UnknownKey = "UnKnown-";

    public readonly Queue<DamageTrackerData> recentDamageRecords = new();
    public int maxRecentRecords = 3;
    public string filePath = Path.Combine(Application.PersistentDataPath, "damage_records.json");
    public string curTrackId = "";
    public DamageTrackerData? curDamageTrackerData;

    /// <summary>Tracking is on; nothing switches it off.</summary>
    public bool isEnable = true;

    /// <summary>The source name of the next skill hit; cleared after every tracked hit.</summary>
    public string damageName = "";

    public DateTime trackStartTime;
    public bool isInit;
    readonly List<string> displayList = new();
    readonly List<KeyValuePair<string, long>> orderScratch = new();

    // The keys of weapons and buffs, made once per id so that recording allocates nothing.
    static readonly Dictionary<int, string> bulletKeys = new();
    static readonly Dictionary<int, string> buffKeys = new();

    // The key of the weapon tracked last: the hits of a volley come from one weapon, so most hits take it from here.
    static int lastBulletId;
    static string? lastBulletKey;

    /// <summary>"Bullet-" followed by the weapon id.</summary>
    public static string BulletKey(int weaponId)
    {
        if (lastBulletKey != null && lastBulletId == weaponId) return lastBulletKey;
        string key = Key(bulletKeys, BulletPrefix, weaponId);
        lastBulletId = weaponId;
        lastBulletKey = key;
        return key;
    }

    /// <summary>Makes the key of a weapon's bullets now (a weapon is set up), so its first hit makes none.</summary>
    public static void PrepareBulletKey(int weaponId) => Key(bulletKeys, BulletPrefix, weaponId);

    /// <summary>"Buff-" followed by the buff id.</summary>
    public static string BuffKey(int buffId) => Key(buffKeys, BuffPrefix, buffId);

    static string Key(Dictionary<int, string> keys, string prefix, int id)
    {
        if (!keys.TryGetValue(id, out string? key)) keys[id] = key = string.Create(CultureInfo.InvariantCulture, $"{prefix}{id}");
        return key;
    }

    /// <summary>Sources a battle's record keeps room for from its start: the squad's weapons, skills and buffs.</summary>
    const int TrackedSources = 32;

    /// <summary>Starts a new record for a battle of <paramref name="chapter"/>; the oldest of three goes.</summary>
    public void InitTrack(int chapter)
    {
        if (!isEnable) return;
        isInit = true;
        curTrackId = GetCurrentBeijingTime() + " -ch" + chapter.ToString(CultureInfo.InvariantCulture);
        curDamageTrackerData = new DamageTrackerData(curTrackId);
        curDamageTrackerData.damageDict.EnsureCapacity(TrackedSources);
        curDamageTrackerData.planeDamageDict.EnsureCapacity(TrackedSources);
        trackStartTime = DateTime.Now;
        if (recentDamageRecords.Count >= maxRecentRecords) recentDamageRecords.Dequeue();
        recentDamageRecords.Enqueue(curDamageTrackerData);
    }

    /// <summary>The device's local time, "yyyy-MM-dd HH:mm:ss" (no time-zone conversion).</summary>
    public string GetCurrentBeijingTime() => DateTime.Now.AddHours(0).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    public void RecordDamage(string source, long damage)
    {
        if (!isEnable || !isInit || curDamageTrackerData == null) return;
        curDamageTrackerData.AddDamage(source, damage);
    }

    public void RecordPlaneDamage(string source, long damage)
    {
        if (!isEnable || !isInit || curDamageTrackerData == null) return;
        curDamageTrackerData.AddPlaneDamage(source, damage);
    }

    /// <summary>Stamps the current record with the dispatcher's accumulated unscaled time (counted from the program's start).</summary>
    public void SaveRecord()
    {
        if (isEnable && curDamageTrackerData != null) curDamageTrackerData.duration = Updater.GetAliveTime();
    }

    public void SetDamageName(string name) => damageName = name;

    public string GetDamageName() => damageName;

    public bool GetIsEnable() => isEnable;

    /// <summary>
    /// The display lines, refilled into one shared list: the total, the damage per second over the dispatcher's
    /// accumulated unscaled time, then each source, highest first, with its share. Empty while no record runs.
    /// </summary>
    public List<string> GetDisplayInfo() => FillDisplayList(Updater.GetAliveTime());

    internal List<string> FillDisplayList(float aliveTime)
    {
        displayList.Clear();
        if (!isInit) return displayList;
        return FillLines(aliveTime);
    }

    /// <summary>
    /// The summary for the scripts: total, damage per second and one part per source, joined with "#", such as
    /// "800#12.50#Bullet-1001  500(62.5%)#Skill-  300(37.5%)". Empty before the first record.
    /// </summary>
    public string GetDotInfo() => GetDotInfo(Updater.GetAliveTime());

    internal string GetDotInfo(float aliveTime) => string.Join("#", FillLines(aliveTime));

    List<string> FillLines(float aliveTime)
    {
        displayList.Clear();
        if (curDamageTrackerData == null) return displayList;
        OrderByDamage(curDamageTrackerData.damageDict);
        long total = 0;
        foreach (var entry in orderScratch) total += entry.Value;
        float dps = aliveTime > 0 ? total / aliveTime : 0f;
        displayList.Add(total.ToString(CultureInfo.InvariantCulture));
        displayList.Add(dps.ToString("0.00", CultureInfo.InvariantCulture));
        foreach (var entry in orderScratch)
        {
            // A record whose sources add up to 0 shows 0 % rather than a division by zero.
            float share = total != 0 ? (float)entry.Value / total * 100f : 0f;
            displayList.Add(entry.Key + "  " + entry.Value.ToString(CultureInfo.InvariantCulture) + "("
                + share.ToString("0.##", CultureInfo.InvariantCulture) + "%)");
        }
        return displayList;
    }

    // Highest damage first; equal amounts keep the order their keys first appeared in.
    void OrderByDamage(Dictionary<string, long> damage)
    {
        orderScratch.Clear();
        foreach (var entry in damage)
        {
            int at = orderScratch.Count;
            while (at > 0 && orderScratch[at - 1].Value < entry.Value) at--;
            orderScratch.Insert(at, entry);
        }
    }

    /// <summary>Writes the kept records to <see cref="filePath"/> as indented JSON, replacing the file.</summary>
    public void WriteToFile()
    {
        string json = JsonSerializer.Serialize(recentDamageRecords.ToArray(), new JsonSerializerOptions { WriteIndented = true, IncludeFields = true });
        AtomicFile.WriteAllText(filePath, json);
    }

    /// <summary>Does nothing: nothing reads the records back.</summary>
    public void LoadFromFile() { }
}
