using System.Globalization;
using Kzv.Util;

/// <summary>
/// The battle's damage statistics by source. So far a record per battle and the display lines of the developer
/// damage meter.
/// </summary>
public class DamageTrackerMgr : Singleton<DamageTrackerMgr>
{
    public DamageTrackerData? curDamageTrackerData;
    public bool isEnable = true;
    public bool isInit;
    readonly List<string> displayList = new();
    readonly List<KeyValuePair<string, int>> orderScratch = new();

    /// <summary>Starts a new record for a battle of the given chapter.</summary>
    public void InitTrack(int chapter)
    {
        if (!isEnable) return;
        isInit = true;
        string id = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " -ch" + chapter;
        curDamageTrackerData = new DamageTrackerData(id);
    }

    /// <summary>Adds a landed damage hit to the current record, narrowed to 32 bits.</summary>
    public void RecordDamage(string source, long damage)
    {
        if (!isEnable || !isInit || curDamageTrackerData == null) return;
        curDamageTrackerData.AddDamage(source, unchecked((int)damage));
    }

    /// <summary>
    /// The display lines, refilled into one shared list: the total, the damage per second over the dispatcher's
    /// accumulated unscaled time, then each source, highest first, with its share. Empty while no record runs.
    /// </summary>
    public List<string> GetDisplayInfo() => FillDisplayList(Updater.GetAliveTime());

    internal List<string> FillDisplayList(float aliveTime)
    {
        displayList.Clear();
        if (!isInit || curDamageTrackerData == null) return displayList;
        OrderByDamage(curDamageTrackerData.damageDict);
        int total = 0;
        foreach (var entry in orderScratch) total = unchecked(total + entry.Value);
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
    void OrderByDamage(Dictionary<string, int> damage)
    {
        orderScratch.Clear();
        foreach (var entry in damage)
        {
            int at = orderScratch.Count;
            while (at > 0 && orderScratch[at - 1].Value < entry.Value) at--;
            orderScratch.Insert(at, entry);
        }
    }
}
