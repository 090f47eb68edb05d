namespace TableTool;

/// <summary>The battle pass bonus table "Pass_Buy", keyed by <c>ID</c>.</summary>
public class Pass_BuyModel : LocalModel<Pass_Buy, int>
{
    public override string Filename => "Pass_Buy";

    public override int GetBeanKey(Pass_Buy bean) => bean.ID;

    /// <summary>
    /// The attribute texts the heroes get while the player holds pass tier <paramref name="tier"/>: the
    /// <c>Attribute</c> of every row, in file order, whose <c>Level</c> names the tier as a number; texts of one
    /// character or none give nothing.
    /// </summary>
    public List<string> GetTierAttributes(int tier)
    {
        var result = new List<string>();
        foreach (Pass_Buy row in _BeanList)
            if (row.Attribute.Length > 1 && row.HasTier(tier)) result.Add(row.Attribute);
        return result;
    }
}
