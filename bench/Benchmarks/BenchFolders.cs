using Engine;

namespace Benchmarks;

/// <summary>A temporary data folder and shipped folder for a benchmark's set-up, and the repository's content folder.</summary>
internal static class BenchFolders
{
    /// <summary>Makes a temporary root whose "data" and "shipped" folders the application uses from now on.</summary>
    public static string Create()
    {
        string root = Path.Combine(Path.GetTempPath(), "lanecore-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(BuiltIn(root));
        Application.PersistentDataPathOverride = Path.Combine(root, "data");
        Application.ShippedDataPathOverride = Path.Combine(root, "shipped");
        ResourceManager1.DeveloperOverrides = false;
        return root;
    }

    /// <summary>The shipped folder of the desktop program's Release build (build it first).</summary>
    public static string DesktopShipped()
    {
        string? dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "Lanecore.slnx"))) dir = Path.GetDirectoryName(dir);
        if (dir == null) throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory);
        string shipped = Path.Combine(dir, "src", "Desktop", "bin", "Release", "net10.0", "shipped");
        if (!Directory.Exists(shipped)) throw new DirectoryNotFoundException("build the desktop program in Release first: " + shipped);
        return shipped;
    }

    /// <summary>Makes a fresh data folder and has the application use it with the desktop build's shipped folder
    /// (the shipped game as the program runs it); <see cref="Remove"/> gives the folders back.</summary>
    public static string UseDesktopShipped(string name)
    {
        string data = Path.Combine(Path.GetTempPath(), "lanecore-bench-" + name + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        Application.PersistentDataPathOverride = data;
        Application.ShippedDataPathOverride = DesktopShipped();
        return data;
    }

    /// <summary>The built-in resource folder under the root's shipped folder.</summary>
    public static string BuiltIn(string root) => Path.Combine(root, "shipped", Engine.Assets.BuiltInResources.FolderName);

    /// <summary>Gives the application its own folders back and deletes the root.</summary>
    public static void Remove(string root)
    {
        Application.PersistentDataPathOverride = null;
        Application.ShippedDataPathOverride = null;
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    /// <summary>Compiles content tables into the root's built-in resources and copies the demo maps where the
    /// map builder looks for them; answers the built-in table folder.</summary>
    public static string InstallTablesAndMaps(string root, params string[] tables)
    {
        string resources = BuiltIn(root);
        string tableFolder = Path.Combine(resources, TableTool.LocalModel<TableTool.Config_config, int>.TableFolder);
        Directory.CreateDirectory(tableFolder);
        string content = Content();
        foreach (string table in tables)
            File.WriteAllBytes(Path.Combine(tableFolder, table + ".bytes"), TableTool.TableCsvCompiler.CompileFile(Path.Combine(content, "tables", table + ".csv")));
        string maps = Path.Combine(content, "maps");
        foreach (string file in Directory.GetFiles(maps, "*.t?x", SearchOption.AllDirectories))
        {
            string target = Path.Combine(resources, "game", "map", "tiled", Path.ChangeExtension(Path.GetRelativePath(maps, file), ".xml"));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return tableFolder;
    }

    /// <summary>Copies the scene-object templates of the content into the root's built-in resources by their path.</summary>
    public static void InstallTemplates(string root)
    {
        string templates = Path.Combine(Content(), "templates");
        foreach (string file in Directory.GetFiles(templates, "*.json", SearchOption.AllDirectories))
        {
            string target = Path.Combine(BuiltIn(root), Path.GetRelativePath(templates, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, true);
        }
    }

    /// <summary>The names of every content table.</summary>
    public static string[] AllTables() =>
        Directory.GetFiles(Path.Combine(Content(), "tables"), "*.csv").Select(Path.GetFileNameWithoutExtension).ToArray()!;

    /// <summary>The repository's content folder.</summary>
    public static string Content()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Lanecore.slnx"))) dir = dir.Parent;
        return Path.Combine(dir?.FullName ?? throw new DirectoryNotFoundException("repository root not found"), "content");
    }
}
