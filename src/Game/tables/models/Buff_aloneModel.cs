namespace TableTool;

/// <summary>The "Buff_alone" table, keyed by <c>BuffID</c>.</summary>
public class Buff_aloneModel : LocalModel<Buff_alone, int>
{
    public override string Filename => "Buff_alone";

    public override int GetBeanKey(Buff_alone bean) => bean.BuffID;
}
