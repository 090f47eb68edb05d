namespace ContentBuild;

/// <summary>
/// Compiles "tables/&lt;Table&gt;_&lt;sheet&gt;.csv" into binary table files ("tables/&lt;name&gt;.bytes") of the
/// resource package.
/// The game's CSV table compiler does the work; its faults name the row (CSV line) and column.
/// </summary>
public static class TableStep
{
    /// <summary>Turns a CSV file into table bytes; throws on bad content.</summary>
    public static Func<string, byte[]>? Compile { get; set; } = TableTool.TableCsvCompiler.CompileFile;

    /// <summary>Reads the row and column of a compiler exception, when it has them.</summary>
    public static Func<Exception, (int Row, string Column)?>? CompileError { get; set; } =
        static e => e is TableTool.TableCsvException t ? (t.Row, t.Column) : null;

    public static byte[]? Run(string path, string file, DiagnosticList d)
    {
        if (Compile == null) return null;
        try { return Compile(path); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            var where = CompileError?.Invoke(e);
            d.Add(file, where?.Row ?? 0, 1, e.Message);
            return null;
        }
    }
}
