namespace Kzv.Util;

/// <summary>Draws an entry id with a probability proportional to its weight, from the battle's random stream.</summary>
public class WeightRandom
{
    internal const string DrawError = "WeightRandom.GetRandom Weight Random Error!!!";

    public List<WeightRandomDataBase> list = new();
    public int allweight;
    public int ran;

    public void Add(int id, int weight)
    {
        list.Add(new WeightRandomDataBase(id) { weight = weight });
        allweight += weight;
    }

    /// <summary>The id of a drawn entry; fails when there is nothing to draw (no entries or no weight).</summary>
    public int GetRandom()
    {
        ran = GameLogic.Random(0, allweight);
        foreach (WeightRandomDataBase entry in list)
        {
            if (ran < entry.weight) return entry.id;
            ran -= entry.weight;
        }
        throw new InvalidOperationException(Utils.FormatString(DrawError));
    }

    public override string ToString()
    {
        string text = string.Empty;
        foreach (WeightRandomDataBase entry in list) text += Utils.FormatString("{0}:{1} ", entry.id, entry.weight);
        return text;
    }
}
