namespace Lanecore.TestSupport;

/// <summary>
/// A demo table (content/tables) changed in one place: compiled as the game reads it, or written as a loose
/// update copy into a data folder's update folder, which a run with developer overrides on reads in place of the
/// shipped table.
/// </summary>
public static class TableOverride
{
    /// <summary>
    /// Table <paramref name="table"/> with the first <paramref name="from"/> after the first
    /// <paramref name="after"/> replaced by <paramref name="to"/> (unchanged when <paramref name="from"/> is empty).
    /// </summary>
    public static byte[] Changed(string table, string from, string to, string after = "")
    {
        string csv = File.ReadAllText(Path.Combine(RepoRoot, "content", "tables", table + ".csv")).Replace("\r\n", "\n");
        if (from.Length == 0) return TableTool.TableCsvCompiler.Compile(table, csv);
        int at = csv.IndexOf(from, csv.IndexOf(after, StringComparison.Ordinal), StringComparison.Ordinal);
        if (at < 0) throw new ArgumentException("no " + from + " in " + table);
        return TableTool.TableCsvCompiler.Compile(table, csv[..at] + to + csv[(at + from.Length)..]);
    }

    /// <summary>Writes <see cref="Changed"/> into <paramref name="localFolder"/>, the update folder's "local/"
    /// folder of the run's version.</summary>
    public static void Write(string localFolder, string table, string from, string to, string after = "")
    {
        string file = Path.Combine(localFolder, TableTool.LocalModel<TableTool.Config_config, int>.TableFolder, table + ".bytes");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, Changed(table, from, to, after));
    }

    static string RepoRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Lanecore.slnx"))) return dir.FullName;
            throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory);
        }
    }
}
