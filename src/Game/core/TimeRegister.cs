namespace Kzv.Util;

/// <summary>Hands out repeating timers by id (1, 2, 3 ... for the whole run).</summary>
public static class TimeRegister
{
    static readonly Dictionary<int, TimeRepeat> mList = new();
    static int mIndex;

    /// <summary>Starts a repeating timer; its id, or 0 when the period is negative.</summary>
    public static int Register(string name, float updatetime, Action? callback, bool firstdo, float delaytime)
    {
        var repeat = new TimeRepeat(name, updatetime, callback, firstdo, delaytime);
        if (!repeat.Valid) return 0;
        mIndex++;
        mList[mIndex] = repeat;
        return mIndex;
    }

    public static void UnRegister(int index)
    {
        if (!mList.Remove(index, out TimeRepeat? repeat)) return;
        repeat.UnRegister();
    }
}
