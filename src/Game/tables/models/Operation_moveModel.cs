namespace TableTool;

/// <summary>The "Operation_move" table, keyed by <c>MoveStateID</c>.</summary>
public class Operation_moveModel : LocalModel<Operation_move, int>
{
    public override string Filename => "Operation_move";

    public override int GetBeanKey(Operation_move bean) => bean.MoveStateID;
}
