namespace CommonFunc;

public class CommonFunctionHelper
{
    /// <summary>Shuffles in place: every position in turn is swapped with a position drawn from the whole list.</summary>
    public static void RandomIndex<T>(List<T> list)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            int j = GameLogic.Random(0, count);
            if (j != i) (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
