namespace TableTool;

/// <summary>Row of the table "Operation_move". Placeholder: only its leading columns up to the key so far; the rest of the columns come with the code that reads them.</summary>
public class Operation_move : LocalBean
{
    public int MoveStateID { get; set; }

    protected override bool ReadImpl()
    {
        MoveStateID = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Operation_move Copy() => new()
    {
        MoveStateID = MoveStateID,
    };
}
