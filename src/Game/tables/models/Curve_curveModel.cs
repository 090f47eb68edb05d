namespace TableTool;

/// <summary>The "Curve_curve" table, keyed by <c>ID</c>.</summary>
public class Curve_curveModel : LocalModel<Curve_curve, int>
{
    public override string Filename => "Curve_curve";

    public override int GetBeanKey(Curve_curve bean) => bean.ID;
}
