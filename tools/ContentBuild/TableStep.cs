namespace ContentBuild;

/// <summary>
/// Compiles "tables/&lt;Table&gt;_&lt;sheet&gt;.csv" into binary table files ("tables/&lt;name&gt;.bytes") of the
/// resource package.
/// MERGE HOOK: <see cref="Compile"/> becomes the game's CSV table compiler once it is on this branch, e.g.
/// <c>Compile = TableTool.TableCsvCompiler.CompileFile</c>, with its exception's file, row and column reported
/// through <see cref="CompileError"/>. Until then tables are listed but not compiled.
/// </summary>
public static class TableStep
{
    /// <summary>Turns a CSV file into table bytes; throws on bad content.</summary>
    public static Func<string, byte[]>? Compile { get; set; }

    /// <summary>Reads the row and column of a compiler exception, when it has them.</summary>
    public static Func<Exception, (int Row, string Column)?>? CompileError { get; set; }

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
