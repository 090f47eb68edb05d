namespace GameEvents;

/// <summary>Emptiness tests and a shuffled copy of lists.</summary>
public static class ListExtensions
{
    public static bool IsNullOrEmpty<T>(this List<T>? list) => list == null || list.Count == 0;

    public static bool IsNullOrEmpty<T>(this T[]? array) => array == null || array.Length == 0;

    public static bool IsNullOrEmpty<K, V>(this Dictionary<K, V>? dictionary) where K : notnull => dictionary == null || dictionary.Count == 0;

    /// <summary>The first element, removed; the element type's default for an empty or missing queue.</summary>
    public static T? DequeueOrNull<T>(this Queue<T>? queue)
    {
        if (queue == null || !queue.TryDequeue(out T? item)) return default;
        return item;
    }

    /// <summary>
    /// A new list of the elements in random order: each element in turn is inserted into the result at a position
    /// drawn from 0 to the result's count. The given list is not changed.
    /// </summary>
    /// <summary>Takes objects from the front until one still exists and gives it; destroyed ones are dropped.
    /// None when the queue runs empty.</summary>
    public static SceneObject? DequeueAlive(this Queue<SceneObject> queue)
    {
        while (queue.Count > 0)
        {
            SceneObject o = queue.Dequeue();
            if (o != null) return o;
        }
        return null;
    }

    /// <summary>Takes objects from the front while more than <paramref name="keep"/> are queued, destroying each
    /// that still exists.</summary>
    public static void DestroyDownTo(this Queue<SceneObject> queue, int keep)
    {
        while (queue.Count > keep)
        {
            SceneObject o = queue.Dequeue();
            if (o != null) EngineObject.Destroy(o);
        }
    }

    /// <summary>Destroys objects from the front while the front one exists and is inactive in the scene; a missing
    /// or active front object ends the sweep.</summary>
    public static void DestroyInactiveFront(this Queue<SceneObject> queue)
    {
        while (queue.Count > 0)
        {
            SceneObject front = queue.Peek();
            if (front == null || front.ActiveInHierarchy) break;
            queue.Dequeue();
            EngineObject.Destroy(front);
        }
    }

    public static List<T> RandomSortList<T>(this List<T> list)
    {
        var result = new List<T>(list.Count);
        foreach (T item in list) result.Insert(GameLogic.Random(0, result.Count + 1), item);
        return result;
    }
}
