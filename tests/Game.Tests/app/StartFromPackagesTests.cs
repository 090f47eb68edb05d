/*
 * Starts the demo game from package files alone. ShipDemoPackages packs the repository's scripts
 * and compiled tables into the fixture's shipped folder, which must happen before RunStartScene
 * looks for them. The test then checks that the packages were opened, that the scripts ran without
 * errors and that a table row can be read.
 */
using System.Globalization;
using Engine.Assets;
using TableTool;

namespace Game.Tests.app;

[Collection("Engine")]
public sealed class StartFromPackagesTests
{
    /// <summary>
    /// The demo content packed the way the content build lays it out: each package under "zubTD/P" of the
    /// shipped folder, every asset under the flat name of its resource path.
    /// </summary>
    static void ShipDemoPackages(ScriptFixture f)
    {
        // Both packages carry this one version, built on the application's own.
        string version = Application.Version + ".1";
        var scripts = new List<(string, string, byte[])>();
        foreach (string file in Directory.GetFiles(ScriptFixture.ContentLua, "*.lua", SearchOption.AllDirectories))
        {
            // Forward slashes keep the names the same on every system, since the flat name is
            // derived from this path.
            string rel = Path.GetRelativePath(ScriptFixture.ContentLua, file).Replace('\\', '/');
            scripts.Add((ZubAssetManage.CheckFilePath("Lua/" + rel), "lua/" + rel, File.ReadAllBytes(file)));
        }
        var tables = new List<(string, string, byte[])>();
        foreach (string csv in Directory.GetFiles(Game.Tests.tables.TableFixture.ContentTables, "*.csv"))
        {
            string table = Path.GetFileNameWithoutExtension(csv);
            // Folder and table name are joined directly, so the folder constant must bring its
            // closing slash. The flat name leaves out ".bytes".
            tables.Add((ZubAssetManage.CheckFilePath(LocalModel<Config_config, int>.TableFolder + table), "tables/" + table + ".bytes", TableCsvCompiler.CompileFile(csv)));
        }
        string shipped = Path.Combine(f.Root, "shipped", ZubAssetManage.RootFolder);
        PackageWriter.Write(Path.Combine(shipped, ResourceManager1.LuaPackageName), ResourceManager1.LuaPackageName, version, scripts);
        PackageWriter.Write(Path.Combine(shipped, ResourceManager1.PackageName), ResourceManager1.PackageName, version, tables);
    }

    [Fact]
    public void The_demo_scripts_start_from_the_shipped_packages()
    {
        using var f = new ScriptFixture();
        // InstallContent is not called, so the loose script and table folders stay empty and only
        // the packages can supply the content.
        ShipDemoPackages(f);
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            f.RunStartScene();

            Assert.True(ZubAssetManage.Current!.IsZubAssetInit());
            Assert.Null(StartScene.StartError());
            Assert.Empty(f.ScriptErrors);
            Assert.Contains(f.Logs, l => l.Text == "StartMain");
            Assert.True(LocalModelManager.Instance.Language_lauguage.GetBeanById("EquipUI_Level") != null);
        }
        finally
        {
            // The start may change the culture, which the fixture does not restore; null returns
            // the thread defaults to the system's.
            CultureInfo.CurrentCulture = before;
            CultureInfo.CurrentUICulture = before;
            CultureInfo.DefaultThreadCurrentCulture = null;
            CultureInfo.DefaultThreadCurrentUICulture = null;
        }
    }
}
