/*
 * Measures table loading in two ways: a full start-up load through LocalModelManager, and single
 * models parsing large tables held in memory. Setup compiles the demo CSV files into the package
 * folder and writes the synthetic tables once, so neither cost is in the results.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using TableTool;

namespace Benchmarks.tables;

/// <summary>
/// Loading the start-up tables from the demo content, and reading a synthetic table of 100,000 rows
/// (rows per second = 100,000 / mean time; bytes per row = allocated / 100,000).
/// </summary>
[MemoryDiagnoser]
public class TableBenchmarks
{
    const int SyntheticRows = 100_000;
    string root = "";
    byte[] weaponTable = [];
    byte[] configTable = [];
    Weapon_weaponModel weapons = null!;
    Config_configModel config = null!;

    [GlobalSetup]
    public void Setup()
    {
        root = BenchFolders.Create();
        string package = Path.Combine(BenchFolders.BuiltIn(root), LocalModel<Config_config, int>.TableFolder);
        Directory.CreateDirectory(package);
        foreach (string csv in Directory.GetFiles(Path.Combine(BenchFolders.Content(), "tables"), "*.csv"))
            File.WriteAllBytes(Path.Combine(package, Path.GetFileNameWithoutExtension(csv) + ".bytes"), TableCsvCompiler.CompileFile(csv));

        // Row numbers serve as unique ids, while SpecialAttribute repeats every 64 rows: row 70
        // gets id 70 and attribute 6. The rows are created lazily, as Write enumerates them.
        weaponTable = TableWriter.Write(Enumerable.Range(0, SyntheticRows).Select(i => (LocalBean)new Weapon_weapon
        {
            WeaponID = i, SpecialAttribute = i % 64, ModelID = "bullet_yellow", ModelScale = 1, Attributes = ["Attack% + 10"],
            Attack = 100, Distance = 10, Speed = 12, AttackPrevString = "AttackPrev", AttackEndString = "AttackEnd", Args = ["3", "5"],
        }));
        configTable = TableWriter.Write(Enumerable.Range(0, SyntheticRows).Select(i => (LocalBean)new Config_config { ID = i, Notes = "note", Value = i }));
        weapons = new Weapon_weaponModel();
        config = new Config_configModel();
    }

    [GlobalCleanup]
    public void Cleanup() => BenchFolders.Remove(root);

    [Benchmark]
    public void InitializeAll_demo_tables()
    {
        // The cache and the manager are reset first so that each run loads again; the measured
        // time includes both resets.
        ResourceManager1.ClearCache();
        LocalModelManager.ResetForTests();
        LocalModelManager.Instance.InitializeAll();
    }

    /// <summary>
    /// The same model object reads the same bytes on each call. Returning the result keeps the call
    /// from being optimised away.
    /// </summary>
    [Benchmark]
    public bool Read_100k_weapon_rows() => weapons.ReadFromBytes(weaponTable);

    [Benchmark]
    public bool Read_100k_config_rows() => config.ReadFromBytes(configTable);
}
