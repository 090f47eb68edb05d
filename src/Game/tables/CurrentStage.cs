namespace TableTool;

/// <summary>
/// The stage row a stage model answers from during one battle. Without one it gives an empty row, reported once
/// per battle, so the battle ends quietly instead of failing on every question.
/// </summary>
internal sealed class CurrentStage<TRow> where TRow : LocalBean, new()
{
    static readonly TRow NoStage = new();

    bool missingReported;

    /// <summary>The row made current, or null.</summary>
    public TRow? Bean { get; private set; }

    /// <summary>Makes <paramref name="bean"/> current (none when null) for the next battle.</summary>
    public void Set(TRow? bean)
    {
        Bean = bean;
        missingReported = false;
    }

    /// <summary>The current row, or the empty row with a one-time report naming <paramref name="filename"/>.</summary>
    public TRow Get(string filename)
    {
        if (Bean != null) return Bean;
        if (!missingReported)
        {
            missingReported = true;
            Log.Error(filename + ": no current stage");
        }
        return NoStage;
    }
}
