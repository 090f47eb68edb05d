using Engine;
using TableTool;

namespace Benchmarks;

/// <summary>A temporary persistent and shipped folder for a benchmark, with the shipped table folder made.</summary>
sealed class BenchFolders
{
    public readonly string Root = Path.Combine(Path.GetTempPath(), "lanecore-bench-" + Guid.NewGuid().ToString("N"));

    public BenchFolders()
    {
        Directory.CreateDirectory(Tables);
        Application.PersistentDataPathOverride = Path.Combine(Root, "data");
        Application.ShippedDataPathOverride = Path.Combine(Root, "shipped");
        ResourceManager1.DeveloperOverrides = false;
    }

    /// <summary>The folder the table loader reads shipped tables from.</summary>
    public string Tables => Path.Combine(Root, "shipped", Engine.Assets.BuiltInResources.FolderName, LocalModel<Config_config, int>.TableFolder);

    public void Delete()
    {
        Application.PersistentDataPathOverride = null;
        Application.ShippedDataPathOverride = null;
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
