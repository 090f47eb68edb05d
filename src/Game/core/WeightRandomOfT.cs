namespace Kzv.Util;

/// <summary>Draws one of the caller's entry objects with a probability proportional to its weight.</summary>
public class WeightRandom<T> where T : WeightRandomDataBase
{
    public List<T> list = new();
    public int allweight;
    public int ran;

    /// <summary>Keeps the caller's object itself and writes its weight.</summary>
    public void Add(T t, int weight)
    {
        t.weight = weight;
        list.Add(t);
        allweight += weight;
    }

    /// <summary>Takes that entry object out again (and its weight); false when it is not in the table.</summary>
    public bool Remove(T t)
    {
        if (!list.Remove(t)) return false;
        allweight -= t.weight;
        return true;
    }

    /// <summary>Moves <paramref name="w"/> of weight from the second entry to the first; the total stays.</summary>
    public void AddWeightToEmpty(int w)
    {
        if (list.Count < 2) return;
        list[0].weight += w;
        list[1].weight -= w;
    }

    public int GetAllWeight() => allweight;

    public T GetRandom()
    {
        ran = GameLogic.Random(0, allweight);
        foreach (T entry in list)
        {
            if (ran < entry.weight) return entry;
            ran -= entry.weight;
        }
        throw new InvalidOperationException(Utils.FormatString("WeightRandom<{0}>.GetRandom Weight Random Error!!!", typeof(T).Name));
    }
}
