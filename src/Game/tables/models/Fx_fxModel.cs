namespace TableTool;

/// <summary>The "Fx_fx" table, keyed by <c>FxID</c>.</summary>
public class Fx_fxModel : LocalModel<Fx_fx, int>
{
    public override string Filename => "Fx_fx";

    public override int GetBeanKey(Fx_fx bean) => bean.FxID;
}
