/// <summary>
/// Base of every persisted record. <see cref="Refresh"/> asks for the record's file to be written; the request is
/// only a mark (or, for the battle record, a short delayed write), so many changes in a row cost one write.
/// </summary>
public abstract class LocalSaveBase
{
    public void Refresh() => OnRefresh();

    /// <summary>Marks the record's file due.</summary>
    protected abstract void OnRefresh();
}
