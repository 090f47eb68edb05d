namespace TableTool;

/// <summary>The gold price table "Shop_Gold", keyed by <c>ID</c>; its rows are in ascending order of <c>Level</c>.</summary>
public class Shop_GoldModel : LocalModel<Shop_Gold, int>
{
    public override string Filename => "Shop_Gold";

    public override int GetBeanKey(Shop_Gold bean) => bean.ID;

    /// <summary>The price for the highest stage the player has reached (none without a stage record); 0 over an
    /// empty table.</summary>
    public int GetDiamond2Gold()
    {
        if (_BeanList.Count == 0) return 0;
        LocalSave.Stage? stage = LocalSave.Instance.mStage;
        return GetGold(_BeanList, stage == null ? 0 : stage.MaxLevel, 0, _BeanList.Count - 1);
    }

    /// <summary>
    /// The price of the row with the greatest <c>Level</c> of at most <paramref name="level"/> among rows
    /// <paramref name="start"/> to <paramref name="end"/>, by binary search; the first row's price when every
    /// level is above it.
    /// </summary>
    public static int GetGold(List<Shop_Gold> list, int level, int start, int end)
    {
        while (true)
        {
            if (start >= end) return list[start].Price;
            if (end - start == 1) return list[end].Level > level ? list[start].Price : list[end].Price;
            int mid = start + (end - start) / 2;
            if (list[mid].Level > level) end = mid - 1;
            else start = mid;
        }
    }
}
