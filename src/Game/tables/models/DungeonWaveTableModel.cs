namespace TableTool;

/// <summary>A timed wave table keyed by <c>ID</c>; each table names its file.</summary>
public abstract class DungeonWaveTableModel<TRow> : LocalModel<TRow, int> where TRow : DungeonWaveRow, new()
{
    public override int GetBeanKey(TRow bean) => bean.ID;
}
