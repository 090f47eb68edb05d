namespace TableTool;

/// <summary>The slot shop table: per lane stage the coin price of each successive draw.</summary>
public class Stage_Level_SlotModel : LocalModel<Stage_Level_Slot, int>
{
    public List<int> stageIdList = new();

    public override string Filename => "Stage_Level_Slot";

    public override int GetBeanKey(Stage_Level_Slot bean) => bean.ID;

    /// <summary>
    /// Whether <paramref name="curCoin"/> pays draw number <paramref name="chouCount"/> (from 1) of the stage's
    /// slot shop. False without a row, once the price list is used up, and for a draw number below 1.
    /// </summary>
    public bool GetCost(int stageId, int chouCount, int curCoin)
    {
        Stage_Level_Slot? row = GetBeanById(stageId);
        if (row == null || row.Cost.Length == 0 || chouCount < 1) return false;
        string[] prices = row.Cost.Split(',');
        return prices.Length >= chouCount && curCoin >= TableCells.ParseInt(prices[chouCount - 1]);
    }
}
