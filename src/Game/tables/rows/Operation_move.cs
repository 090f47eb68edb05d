namespace TableTool;

/// <summary>The parameters of a numbered monster move class (the move named with 1044 takes row 1044), read by position from <c>Args</c>.</summary>
public class Operation_move : LocalBean
{
    public int MoveStateID { get; set; }
    public string Notes { get; set; } = "";
    public int AttackRemove { get; set; }
    public string[] Args { get; set; } = [];
    public string Args_note { get; set; } = "";

    protected override bool ReadImpl()
    {
        MoveStateID = readInt();
        Notes = readLocalString();
        AttackRemove = readInt();
        Args = readArraystring();
        Args_note = readLocalString();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Operation_move Copy() => new()
    {
        MoveStateID = MoveStateID,
        Notes = Notes,
        AttackRemove = AttackRemove,
        Args = Args,
        Args_note = Args_note,
    };
}
