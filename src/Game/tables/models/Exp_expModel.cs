namespace TableTool;

/// <summary>The in-battle level table "Exp_exp", keyed by <c>LevelID</c>, with the rows of the boss-battle and the endless-battle levels.</summary>
public class Exp_expModel : LocalModel<Exp_exp, int>
{
    public override string Filename => "Exp_exp";

    public override int GetBeanKey(Exp_exp bean) => bean.LevelID;

    readonly List<Exp_exp> bossBeanList = new();
    readonly List<Exp_exp> endlessBeanList = new();

    /// <summary>The rows with <c>BossTime</c> above 0, in file order; the model's own list, collected once it has any.</summary>
    public List<Exp_exp> GetAllBossBeans() => Collect(bossBeanList, row => row.BossTime);

    /// <summary>The rows with <c>Endless</c> above 0, in file order; the model's own list, collected once it has any.</summary>
    public List<Exp_exp> GetAllEndLessBeans() => Collect(endlessBeanList, row => row.Endless);

    List<Exp_exp> Collect(List<Exp_exp> list, Func<Exp_exp, int> column)
    {
        if (list.Count > 0) return list;
        foreach (Exp_exp row in _BeanList)
            if (column(row) >= 1) list.Add(row);
        return list;
    }
}
