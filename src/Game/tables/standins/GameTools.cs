namespace TableTool;

/// <summary>The list shuffle as the tables use it, until the core framework's <c>GameTools</c> is in place.</summary>
internal static class GameTools
{
    /// <summary>Each element in turn is taken out and put back at a random place among the others.</summary>
    public static void RandomSort<T>(List<T> list)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            T item = list[i];
            list.RemoveAt(i);
            list.Insert(GameLogic.Random(0, list.Count), item);
        }
    }
}
