namespace Kzv.Collections;

public static class CollectionHelper
{
    /// <summary>
    /// Empties <paramref name="targetList"/> (or makes one when none is given) and appends every element of
    /// <paramref name="listsrc"/> in order. Indexed sources are copied without an enumerator, so nothing is allocated.
    /// </summary>
    public static List<T> CopyIEnumerableToList<T>(IEnumerable<T> listsrc, List<T>? targetList)
    {
        targetList ??= new List<T>();
        targetList.Clear();
        if (listsrc is IList<T> indexed)
        {
            int count = indexed.Count;
            for (int i = 0; i < count; i++) targetList.Add(indexed[i]);
        }
        else targetList.AddRange(listsrc);
        return targetList;
    }
}
