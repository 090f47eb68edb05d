namespace Kzv.Util;

/// <summary>
/// A weighted picker that never gives one entry more than <see cref="maxcontinuecount"/> times in a row. Each draw
/// is made among the entries still allowed, weighted as usual, so it always ends: when no entry is allowed it fails
/// like a draw from an empty picker.
/// </summary>
public class WeightRandomCount
{
    public List<WeightRandomCountData> list = new();
    public int allweight;
    public int ran;
    public int maxcontinuecount;

    /// <summary>The number of draws made so far.</summary>
    public int randomindex;

    public WeightRandomCount(int maxcontinuecount) => this.maxcontinuecount = maxcontinuecount;

    /// <summary>A picker of ids 0 to maxcount - 1, all of weight 1.</summary>
    public WeightRandomCount(int maxcontinuecount, int maxcount) : this(maxcontinuecount)
    {
        for (int i = 0; i < maxcount; i++) Add(i, 1);
    }

    public void Add(int id, int weight)
    {
        list.Add(new WeightRandomCountData(id, weight));
        allweight += weight;
    }

    public int GetRandom()
    {
        int r = randomindex;
        int allowedWeight = 0;
        foreach (WeightRandomCountData entry in list)
            if (Allowed(entry, r)) allowedWeight += entry.weight;
        ran = GameLogic.Random(0, allowedWeight);
        foreach (WeightRandomCountData entry in list)
        {
            if (!Allowed(entry, r)) continue;
            if (ran < entry.weight) return Accept(entry, r);
            ran -= entry.weight;
        }
        throw new InvalidOperationException(Utils.FormatString(WeightRandom.DrawError));
    }

    /// <summary>An entry that was not the previous draw starts a new streak; the previous one may continue it.</summary>
    bool Allowed(WeightRandomCountData entry, int r) => entry.lastrandomindex != r || entry.randomcount < maxcontinuecount;

    int Accept(WeightRandomCountData entry, int r)
    {
        int streak = entry.lastrandomindex == r ? entry.randomcount + 1 : 1;
        randomindex = r + 1;
        entry.randomcount = streak;
        entry.lastrandomindex = r + 1;
        return entry.id;
    }
}
