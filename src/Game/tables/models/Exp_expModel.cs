namespace TableTool;

/// <summary>The "Exp_exp" table, keyed by <c>LevelID</c>.</summary>
public class Exp_expModel : LocalModel<Exp_exp, int>
{
    public override string Filename => "Exp_exp";

    public override int GetBeanKey(Exp_exp bean) => bean.LevelID;
}
