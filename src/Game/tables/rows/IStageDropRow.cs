namespace TableTool;

/// <summary>
/// The columns the stage drop tables have in common, so one model reads both. Each row class keeps its own column
/// order for the file; this only names the columns.
/// </summary>
public interface IStageDropRow
{
    int Id { get; }
    string[] GoldDrop { get; }
    string[] GoldNum { get; }
    string[] EquipDrop { get; }
    string[] EquipPool { get; }
    string[] ItemDrop { get; }
    string[] ItemPool { get; }
    string[] MoneyDrop { get; }
    string[] ExpDrop { get; }
    string[] EliteDrop { get; }
}
