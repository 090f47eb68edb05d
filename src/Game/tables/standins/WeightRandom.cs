namespace TableTool;

/// <summary>
/// A weighted draw of ids as the tables use it, until the core framework's <c>Kzv.Util.WeightRandom</c> is in
/// place: an id is drawn with a chance proportional to its weight; a draw with nothing to draw fails.
/// </summary>
internal sealed class WeightRandom
{
    public readonly List<(int id, int weight)> list = new();
    public int allweight;

    public void Add(int id, int weight)
    {
        list.Add((id, weight));
        allweight += weight;
    }

    public int GetRandom()
    {
        int ran = GameLogic.Random(0, allweight);
        foreach ((int id, int weight) in list)
        {
            if (ran < weight) return id;
            ran -= weight;
        }
        throw new InvalidOperationException("WeightRandom.GetRandom Weight Random Error!!!");
    }
}
