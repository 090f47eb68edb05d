/*
 * Drives ZubAssetManage through start-up in an AssetWorld and checks which version of the packages
 * ends up in use. A typical test first writes the shipped packages, stored preferences, data
 * folder or server setting, because the manager reads them while it starts, then adds the manager
 * and steps frames until the launcher object is active. The outcome is read from versionDict, the
 * Version, Code and Shipped preferences, the log, and loads by path. Helpers damage or zip the
 * shipped copy, serve a newer version and run a download, and SilentServer plays a host that
 * accepts connections without replying.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine.Assets;
using static Game.Tests.app.AssetWorld;

namespace Game.Tests.app;

/// <summary>
/// Settings, PlayerPrefsEncrypt, PackageManager and the data folder override are static, so two of
/// these tests at once would disturb each other; xUnit runs the tests of one collection one after
/// another.
/// </summary>
[Collection("Engine")]
public sealed class ZubAssetManageTests
{
    /// <summary>
    /// Builds the path only and creates nothing, so a test that puts a file there has to create the
    /// folder first.
    /// </summary>
    static string ManifestFolder(AssetWorld w, string package) => Path.Combine(w.Persistent, "zubTD", package, "ManifestFiles");

    static string CurrentVersionFile(AssetWorld w, string package) => Path.Combine(ManifestFolder(w, package), package + ".version");

    /// <summary>
    /// Has to match the folder the manager adds to the server root, as the hostServerURL check
    /// further down spells out. The closing slash is there because file names are appended
    /// directly.
    /// </summary>
    static string ServerFolder => "Android-v" + Application.Version + "-oriTD/";

    [Fact]
    public void Packages_initialise_headless_from_the_shipped_copies_and_serve_every_kind_by_path()
    {
        using var w = new AssetWorld();
        w.WriteShipped(V(1));
        var manager = w.AddManager(out var launcher);
        // The launcher object becomes active at the end of start-up whether the packages are good
        // or damaged, so this wait proves nothing about success; the checks after it do.
        w.StepUntil(() => launcher.ActiveSelf, "start-up");

        // Code 1 with a version is the good outcome; a start without shipped packages logs code 0
        // and an empty msg. The count of exactly one also catches a start that is reported twice.
        Assert.Equal(1, w.Count(LogType.Info, "InitZubAssets StartGame code:1, msg:" + V(1)));
        Assert.True(manager.IsZubAssetInit() && manager.IsVersionInit() && manager.IsManifestInit());
        Assert.False(manager.hasRemoteServices);
        Assert.Equal(PlayMode.Offline, PackageManager.GetPackage(Td)!.Mode);
        Assert.Equal("skill rows", ResourceManager1.Load<CommonTextAsset>(SkillPath)!.text);
        Assert.Equal("GuideUIPanel", ResourceManager1.Load<SceneObject>(PanelPath)!.Name);
        Assert.Equal("return 1", ResourceManager1.Load<CommonTextAsset>(ScriptPath)!.text);
        // Asks ZubAssetUtils directly and for the engine's TextAsset, while the line above goes
        // through ResourceManager1 for a CommonTextAsset; both must give the same text.
        Assert.Equal("return 1", ZubAssetUtils.LoadObjectByPath<TextAsset>(ScriptPath)!.Text);

        // The first start of this build takes the shipped version; without a content server the shipped copies
        // are used as they are, so nothing is copied into the data folder.
        Assert.False(Directory.Exists(Path.Combine(w.Persistent, "zubTD")));
        Assert.Equal(V(1), PlayerPrefsEncrypt.GetString(Td + "Version"));
        Assert.Equal(ZubAssetManage.BuildCode, PlayerPrefsEncrypt.GetInt(Td + "Code"));
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void An_asset_the_package_does_not_list_is_reported_once_however_often_it_is_asked_for()
    {
        using var w = new AssetWorld();
        w.WriteShipped(V(1));
        w.AddManager(out var launcher);
        w.StepUntil(() => launcher.ActiveSelf, "start-up");

        // Each loader gets a path of its own, so the single report is checked for both ways in.
        // The loads must return null in each round, also after the report has been made.
        for (int i = 0; i < 3; i++)
        {
            Assert.Null(ResourceManager1.Load<SceneObject>("game/models/no_such_model"));
            Assert.Null(ZubAssetUtils.LoadObjectByPath<SceneObject>("game/models/other_model"));
        }
        // The report uses the asset's name in the package, not the path: game/models/no_such_model
        // loses its first folder and its slash becomes an underscore, giving models_no_such_model.
        Assert.Equal(1, w.Errors.Count(e => e.EndsWith("No Exist pathName:models_no_such_model", StringComparison.Ordinal)));
        Assert.Equal(1, w.Errors.Count(e => e.EndsWith("No Exist pathName:models_other_model", StringComparison.Ordinal)));
        Assert.Equal("GuideUIPanel", ResourceManager1.Load<SceneObject>(PanelPath)!.Name);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_still_starts_from_the_shipped_packages()
    {
        using var w = new AssetWorld();
        w.WriteShipped(V(1));
        // The data folder lies under a plain file, so no folder or file can be made in it.
        string blocker = Path.Combine(w.Root, "not-a-folder");
        File.WriteAllText(blocker, "");
        // Must come before AddManager, or start-up would run against the writable folder.
        Application.PersistentDataPathOverride = Path.Combine(blocker, "data");
        var manager = w.AddManager(out var launcher);
        w.StepUntil(() => launcher.ActiveSelf, "start-up");

        Assert.Equal(1, w.Count(LogType.Info, "InitZubAssets StartGame code:1, msg:" + V(1)));
        Assert.True(manager.IsZubAssetInit() && manager.IsManifestInit());
        Assert.Equal("return 1", ResourceManager1.Load<CommonTextAsset>(ScriptPath)!.text);
        Assert.Equal("skill rows", ResourceManager1.Load<CommonTextAsset>(SkillPath)!.text);
    }

    [Fact]
    public void Without_shipped_packages_start_up_goes_on_and_loads_fall_back_to_the_built_in_copies()
    {
        using var w = new AssetWorld();
        // The built-in copy carries the .bytes extension on disk, while the load below asks for
        // the path without it.
        w.WriteBuiltIn(SkillPath + ".bytes", Encoding.UTF8.GetBytes("built in"));
        var manager = w.AddManager(out var launcher);
        w.StepUntil(() => launcher.ActiveSelf, "start-up");

        Assert.Equal(1, w.Count(LogType.Info, "InitZubAssets StartGame code:0, msg:"));
        // The message says that initialising the package failed because the local PackageVersion
        // is missing. Contains on a list compares whole entries, so the text has to match exactly.
        Assert.Contains("InitZubAssets 资源包初始化失败:缺少本地PackageVersion PackageName:" + Lua, w.Errors);
        Assert.False(manager.IsZubAssetInit());
        Assert.Equal("built in", ResourceManager1.Load<CommonTextAsset>(SkillPath)!.text);
    }

    [Fact]
    public void A_stored_version_wins_over_the_current_version_file_and_is_written_back()
    {
        using var w = new AssetWorld();
        w.WriteShipped(V(1));
        // Three preferences work together: Code equal to BuildCode means this build has started
        // before, and Shipped equal to the shipped version means its copy has not changed. Only
        // then does the stored version 2 stand, here against version 1 in the current version
        // file.
        PlayerPrefsEncrypt.SetString(Td + "Version", V(2));
        PlayerPrefsEncrypt.SetInt(Td + "Code", ZubAssetManage.BuildCode);
        PlayerPrefsEncrypt.SetString(Td + "Shipped", V(1));
        Directory.CreateDirectory(ManifestFolder(w, Td));
        File.WriteAllText(CurrentVersionFile(w, Td), V(1));
        var manager = w.AddManager(out var launcher);
        w.StepUntil(() => launcher.ActiveSelf, "start-up");

        Assert.Equal(V(2), manager.versionDict[Td]);
        Assert.Equal(V(2), File.ReadAllText(CurrentVersionFile(w, Td)));
        // Offline there is no manifest of that version: the step reports it and the shipped copy stays usable.
        Assert.Contains(w.Errors, e => e.StartsWith("InitZubAssets InitPackageManifest PackageName:" + Td + ", Error: ", StringComparison.Ordinal));
        Assert.Equal("skill rows", ResourceManager1.Load<CommonTextAsset>(SkillPath)!.text);
    }

    [Fact]
    public void The_first_start_of_a_new_build_takes_the_shipped_version_over_a_stored_download()
    {
        using var w = new AssetWorld();
        w.WriteShipped(V(1));
        PlayerPrefsEncrypt.SetString(Td + "Version", V(9));
        // One below BuildCode makes this the first start of a new build. Version 9 is both stored
        // and in the file, yet version 1 must win: the build decides, not the higher number.
        PlayerPrefsEncrypt.SetInt(Td + "Code", ZubAssetManage.BuildCode - 1);
        Directory.CreateDirectory(ManifestFolder(w, Td));
        File.WriteAllText(CurrentVersionFile(w, Td), V(9));
        var manager = w.AddManager(out var launcher);
        w.StepUntil(() => launcher.ActiveSelf, "start-up");

        Assert.Equal(V(1), manager.versionDict[Td]);
        Assert.Equal(V(1), PlayerPrefsEncrypt.GetString(Td + "Version"));
        // With the code brought up to date, the next start no longer counts as the first of this
        // build.
        Assert.Equal(ZubAssetManage.BuildCode, PlayerPrefsEncrypt.GetInt(Td + "Code"));
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void A_changed_shipped_copy_of_the_same_build_takes_over_from_a_stored_version()
    {
        using var w = new AssetWorld();
        w.WriteShipped(V(3));
        // Version 2 was settled while the shipped copy was version 1; the content has been rebuilt since.
        PlayerPrefsEncrypt.SetString(Td + "Version", V(2));
        PlayerPrefsEncrypt.SetInt(Td + "Code", ZubAssetManage.BuildCode);
        // The build code matches, so it gives no reason to drop version 2. The reason is that
        // Shipped says 1 while the shipped copy is now 3.
        PlayerPrefsEncrypt.SetString(Td + "Shipped", V(1));
        Directory.CreateDirectory(ManifestFolder(w, Td));
        File.WriteAllText(CurrentVersionFile(w, Td), V(2));
        var manager = w.AddManager(out var launcher);
        w.StepUntil(() => launcher.ActiveSelf, "start-up");

        Assert.Equal(V(3), manager.versionDict[Td]);
        // The new shipped version is recorded, so the next start sees no difference and can keep a
        // version downloaded in between.
        Assert.Equal(V(3), PlayerPrefsEncrypt.GetString(Td + "Shipped"));
        Assert.Equal("skill rows", ResourceManager1.Load<CommonTextAsset>(SkillPath)!.text);
        Assert.Empty(w.Errors);
    }

    /// <summary>A stored version or a current version file whose text cannot be part of a file name.</summary>
    [Theory]
    [InlineData("pref", "\\")]
    [InlineData("pref", "/../x")]
    [InlineData("file", "\\")]
    [InlineData("file", "\0")]
    [InlineData("file", "/../x")]
    public void A_version_that_cannot_name_files_is_refused_and_the_shipped_copy_is_used(string where, string suffix)
    {
        using var w = new AssetWorld();
        w.WriteShipped(V(1));
        // Code and Shipped both match, so neither a new build nor a new shipped copy explains the
        // outcome; the version text itself must be what is refused.
        PlayerPrefsEncrypt.SetInt(Td + "Code", ZubAssetManage.BuildCode);
        PlayerPrefsEncrypt.SetString(Td + "Shipped", V(1));
        Directory.CreateDirectory(ManifestFolder(w, Td));
        // In the "file" rows no Version is stored, which leaves this file as the source. In the
        // "pref" rows the file is good and only the preference is bad.
        File.WriteAllText(CurrentVersionFile(w, Td), where == "file" ? V(1) + suffix : V(1));
        if (where == "pref") PlayerPrefsEncrypt.SetString(Td + "Version", V(1) + suffix);
        var manager = w.AddManager(out var launcher);
        w.StepUntil(() => launcher.ActiveSelf, "start-up");

        Assert.Equal(V(1), manager.versionDict[Td]);
        Assert.Equal(V(1), PlayerPrefsEncrypt.GetString(Td + "Version"));
        Assert.Equal(V(1), PackageManager.GetPackage(Td)!.PackageVersion);
        Assert.Contains(w.Errors, e => e.Contains("holds no valid version; it is not used"));
        // The bad text has to be refused before the manifest step, which would otherwise use it in
        // a file name and report an error of its own.
        Assert.DoesNotContain(w.Errors, e => e.Contains("InitPackageManifest"));
        Assert.Equal("skill rows", ResourceManager1.Load<CommonTextAsset>(SkillPath)!.text);
    }

    /// <summary>Damages the shipped resource package of version 1 one way: its version file, its manifest, a
    /// table, or the zip archive it is shipped as.</summary>
    static void DamageShipped(AssetWorld w, string damage)
    {
        string folder = Path.Combine(w.Shipped, "zubTD", Td);
        string version = Path.Combine(folder, Td + ".version"), manifest = Path.Combine(folder, $"{Td}_{V(1)}.bytes");
        string table = Path.Combine(folder, "tables", "Skill_skill.bytes");
        switch (damage)
        {
            case "garbage-version": File.WriteAllText(version, "\u0001\u00ff garbage"); break;
            case "dotdot-version": File.WriteAllText(version, "../../" + V(1)); break;
            case "flipped-manifest": Flip(manifest); break;
            case "broken-json":
                File.WriteAllText(manifest, "{ broken");
                // The hash file is renewed to fit the broken text. Without this the hash check
                // would refuse the manifest first, and the case would repeat "flipped-manifest"
                // without reaching the JSON parser.
                File.WriteAllText(Path.Combine(folder, $"{Td}_{V(1)}.hash"), PackageManifest.Sha256Hex(File.ReadAllBytes(manifest)));
                break;
            case "missing-table": File.Delete(table); break;
            case "flipped-table": Flip(table); break;
            case "truncated-zip":
                byte[] zip = Lanecore.TestSupport.ZipDamage.Archive(Lanecore.TestSupport.ZipDamage.FilesOf(folder));
                // A zip archive keeps its directory at the end, so the first half cannot be opened
                // as an archive at all.
                ShipZip(w, zip[..(zip.Length / 2)]);
                break;
            default:
                // Any other name goes to ArchiveWithDamage as it stands, with the manifest as the
                // entry to damage. A new kind of damage needs a case above unless that method
                // knows it.
                ShipZip(w, Lanecore.TestSupport.ZipDamage.ArchiveWithDamage(folder, Path.GetFileName(manifest), damage));
                break;
        }
    }

    /// <summary>
    /// Changes one bit in the middle and keeps the length, so only a check of the content can
    /// notice. In "skill rows", ten bytes long, index 5 is hit and the space 0x20 becomes 0x00. An
    /// empty file would throw, as it has no byte to change.
    /// </summary>
    static void Flip(string file)
    {
        byte[] bytes = File.ReadAllBytes(file);
        bytes[bytes.Length / 2] ^= 0x20;
        File.WriteAllBytes(file, bytes);
    }

    /// <summary>Ships the resource package as the zip archive in place of its folder.</summary>
    static void ShipZip(AssetWorld w, byte[] zip)
    {
        string folder = Path.Combine(w.Shipped, "zubTD", Td);
        File.WriteAllBytes(folder + ".zip", zip);
        // The folder has to go so that the archive is the only shipped copy. Callers build the zip
        // bytes from this folder, so they must do that before the call.
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// A shipped package that is there but damaged fails the start-up with a report naming the package and the
    /// fault; the chain goes on (the script package starts) and the start-up object is activated all the same.
    /// </summary>
    [Theory]
    [InlineData("garbage-version", "TDPackage/TDPackage.version holds no valid version")]
    [InlineData("dotdot-version", "TDPackage/TDPackage.version holds no valid version")]
    [InlineData("flipped-manifest", "the manifest does not match its hash file (damaged or tampered); refused")]
    [InlineData("broken-json", ".bytes: line 1, column 3: malformed JSON")]
    [InlineData("missing-table", "lists asset ExcelData_Skill_skill (tables/Skill_skill.bytes), which the package does not hold")]
    [InlineData("flipped-table", "tables/Skill_skill.bytes: asset ExcelData_Skill_skill: the file does not match its SHA-256 in the manifest")]
    [InlineData("truncated-zip", "TDPackage.zip is not a readable zip archive")]
    [InlineData(Lanecore.TestSupport.ZipDamage.CutShort, ".bytes is cut short")]
    [InlineData(Lanecore.TestSupport.ZipDamage.Changed, ".bytes is damaged: its CRC-32 differs")]
    public void A_damaged_shipped_package_fails_the_start_up_with_a_report_naming_it(string damage, string expected)
    {
        using var w = new AssetWorld();
        w.WriteShipped(V(1));
        DamageShipped(w, damage);
        w.AddManager(out var launcher);
        w.StepUntil(() => launcher.ActiveSelf, "start-up");
        // A table is checked when it is loaded, as the scripts do while they start.
        if (damage == "flipped-table") Assert.Null(ResourceManager1.Load<CommonTextAsset>(SkillPath));

        // Read only after the load above: a flipped table gets through start-up itself, and the
        // refused load is what records the failure.
        string? failure = StartScene.StartError();
        Assert.NotNull(failure);
        Assert.StartsWith("asset package " + Td + " is damaged: ", failure);
        Assert.Contains(expected, failure);
        Assert.Contains(w.Errors, e => e.StartsWith("ErrName:StartUp Msg:asset package " + Td, StringComparison.Ordinal));
        // The script package is undamaged in each case and must still load, which shows that the
        // fault stays with the one package.
        Assert.Equal("return 1", ResourceManager1.Load<CommonTextAsset>(ScriptPath)!.text);
    }

    /// <summary>The resource package shipped as a zip archive serves as its folder does, offline and with a
    /// content server (which copies the shipped version's files into the data folder).</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_zipped_shipped_package_starts_as_its_folder_does(bool withServer)
    {
        using var w = new AssetWorld();
        w.WriteShipped(V(1));
        using var server = new ContentServer();
        if (withServer)
        {
            // Comes before ShipZip, which deletes this folder.
            server.ServeFolder(ServerFolder, Path.Combine(w.Shipped, "zubTD", Td));
            server.ServeFolder(ServerFolder, Path.Combine(w.Shipped, "zubTD", Lua));
            Settings.Set(ZubAssetManage.ServerRootSetting, server.Root);
        }
        ShipZip(w, Lanecore.TestSupport.ZipDamage.Archive(Lanecore.TestSupport.ZipDamage.FilesOf(Path.Combine(w.Shipped, "zubTD", Td))));
        var manager = w.AddManager(out var launcher);
        w.StepUntil(() => launcher.ActiveSelf, "start-up");

        Assert.Equal(withServer, manager.hasRemoteServices);
        Assert.Equal(1, w.Count(LogType.Info, "InitZubAssets StartGame code:1, msg:" + V(1)));
        Assert.Null(StartScene.StartError());
        Assert.Equal(V(1), manager.versionDict[Td]);
        Assert.Equal("skill rows", ResourceManager1.Load<CommonTextAsset>(SkillPath)!.text);
        // withServer doubles as the expected value: the manifest is copied into the data folder
        // with a server and must be absent without one.
        Assert.Equal(withServer, File.Exists(Path.Combine(ManifestFolder(w, Td), $"{Td}_{V(1)}.bytes")));
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void A_current_version_file_that_cannot_be_read_is_passed_over_for_the_shipped_copy_and_reported()
    {
        using var w = new AssetWorld();
        w.WriteShipped(V(1));
        // A link to itself: the file is there, but reading it fails.
        Directory.CreateDirectory(ManifestFolder(w, Td));
        // Throws where the system does not grant the right to make symbolic links, as Windows may;
        // the test then fails before start-up begins.
        File.CreateSymbolicLink(CurrentVersionFile(w, Td), CurrentVersionFile(w, Td));
        var manager = w.AddManager(out var launcher);
        w.StepUntil(() => launcher.ActiveSelf, "start-up");

        // An unreadable version file is an error in the log but not a start-up failure, unlike a
        // damaged shipped package.
        Assert.Null(StartScene.StartError());
        Assert.Equal(V(1), manager.versionDict[Td]);
        Assert.Contains(w.Errors, e => e.StartsWith("ErrName:InitZubAssets Msg:PackageName:" + Td + ", the current version file cannot be read (", StringComparison.Ordinal));
        Assert.Equal("skill rows", ResourceManager1.Load<CommonTextAsset>(SkillPath)!.text);
    }

    /// <summary>Shipped version 1; the server offers version 2 of the resource package with a changed table.</summary>
    static ContentServer ServerWithNewerTable(AssetWorld w, Func<byte[], byte[]>? tamper = null)
    {
        w.WriteShipped(V(1));
        string served = Path.Combine(w.Root, "server");
        PackageWriter.Write(Path.Combine(served, Td), Td, V(2), TdAssets("skill rows, second edition"));
        // The script package stays at version 1 on the server too, so only the resource package
        // has something to download.
        PackageWriter.Write(Path.Combine(served, Lua), Lua, V(1), LuaAssets());
        string table = Path.Combine(served, Td, "tables", "Skill_skill.bytes");
        // Runs after PackageWriter has written the manifest, so the manifest describes the good
        // bytes and the served table no longer fits it.
        if (tamper != null) File.WriteAllBytes(table, tamper(File.ReadAllBytes(table)));
        var server = new ContentServer();
        server.ServeFolder(ServerFolder, Path.Combine(served, Td));
        server.ServeFolder(ServerFolder, Path.Combine(served, Lua));
        // The manager reads this setting while it starts, so this method has to be called before
        // AddManager.
        Settings.Set(ZubAssetManage.ServerRootSetting, server.Root);
        return server;
    }

    /// <summary>
    /// Runs one download and returns its reports in the order they came. Codes below zero are notes
    /// on the way, on single files or packages; the first code of zero or more ends the wait.
    /// Start-up must be over before the call.
    /// </summary>
    static List<(int Code, string Text)> Download(AssetWorld w)
    {
        var reports = new List<(int, string)>();
        ZubAssetUtils.StartDownload((code, text) => reports.Add((code, text)));
        w.StepUntil(() => reports.Exists(r => r.Item1 >= 0), "the download");
        return reports;
    }

    [Fact]
    public void A_newer_version_on_the_content_server_is_downloaded_verified_and_used()
    {
        using var w = new AssetWorld();
        using var server = ServerWithNewerTable(w);
        var manager = w.AddManager(out var launcher, m => m.useLocalVersion = false);
        w.StepUntil(() => launcher.ActiveSelf, "start-up");
        Assert.True(manager.hasRemoteServices);
        Assert.Equal(PlayMode.Host, PackageManager.GetPackage(Td)!.Mode);
        // The package already stands at version 2, which only the server has, although Download
        // has not run yet. The stored preference is checked for version 2 only after the download.
        Assert.Equal(V(2), PackageManager.GetPackage(Td)!.PackageVersion);
        // The first start of this build copied the shipped version's files to where the cache looks.
        Assert.True(File.Exists(Path.Combine(ManifestFolder(w, Td), $"{Td}_{V(1)}.bytes")));
        Assert.True(File.Exists(Path.Combine(ManifestFolder(w, Td), $"{Td}_{V(1)}.hash")));

        var reports = Download(w);

        Assert.Equal((1, "Download Completed TotalDownloadCount=0"), reports[^1]);
        // The size 26 is the byte length of "skill rows, second edition" (10 + 2 + 14). With the
        // $$ prefix {{Td}} is the part filled in, and the single braces of the JSON stay as text.
        Assert.Contains(reports, r => r.Code == -1 && r.Text == $$"""{"packageName":"{{Td}}","fileName":"tables/Skill_skill.bytes","fileSize":"26"}""");
        Assert.Contains(reports, r => r.Code == -3 && r.Text == $$"""{"packageName":"{{Td}}"}""");
        Assert.Equal("skill rows, second edition", File.ReadAllText(Path.Combine(w.Persistent, "zubTD", Td, "tables", "Skill_skill.bytes")));
        Assert.Equal("skill rows, second edition", ResourceManager1.Load<CommonTextAsset>(SkillPath)!.text);
        Assert.Equal(V(2), PlayerPrefsEncrypt.GetString(Td + "Version"));
        // Only the changed file came over the wire; the unchanged panel is the shipped copy.
        Assert.False(server.Requests.ContainsKey(ServerFolder + "templates/Prefabs/UIPanel/GuideUIPanel.json"));
    }

    [Fact]
    public void A_tampered_download_is_refused_and_the_shipped_copy_stays_in_use()
    {
        using var w = new AssetWorld();
        using var server = ServerWithNewerTable(w, bytes =>
        {
            // Turns the first letter from s (0x73) into S (0x53). The size stays 26, so only the
            // SHA-256 can tell the difference.
            bytes[0] ^= 0x20;
            return bytes;
        });
        w.AddManager(out var launcher, m => m.useLocalVersion = false);
        w.StepUntil(() => launcher.ActiveSelf, "start-up");

        var reports = Download(w);

        Assert.Contains(reports, r => r.Code == -5 && r.Text.Contains("SHA-256", StringComparison.Ordinal));
        Assert.Contains(reports, r => r.Code == -4 && r.Text == $$"""{"packageName":"{{Td}}"}""");
        // One first try plus the retries: with 3 retries the table would be asked for 4 times.
        // Each refused copy has to lead to a new request until they are used up.
        Assert.Equal(1 + ZubAssetManage.DownloadRetries, server.Requests[ServerFolder + "tables/Skill_skill.bytes"]);
        // Refused bytes must not stay where the cache looks, or a later load could find them
        // there.
        Assert.False(File.Exists(Path.Combine(w.Persistent, "zubTD", Td, "tables", "Skill_skill.bytes")));
        // In the untampered case the package is at version 2 once start-up ends, so a failed
        // download has to take it back to version 1, whose files are there.
        Assert.Equal(V(1), PackageManager.GetPackage(Td)!.PackageVersion);
        Assert.Equal("skill rows", ResourceManager1.Load<CommonTextAsset>(SkillPath)!.text);
        Assert.Equal(V(1), PlayerPrefsEncrypt.GetString(Td + "Version"));
    }

    [Fact]
    public void A_content_server_that_never_answers_times_out_once_and_start_up_goes_on_offline()
    {
        using var w = new AssetWorld();
        w.WriteShipped(V(1));
        using var silent = new SilentServer();
        Settings.Set(ZubAssetManage.ServerRootSetting, silent.Root);
        // Keeps the test short: the server never replies, so the probe lasts for its whole
        // timeout.
        var manager = w.AddManager(out var launcher, m => m.probeTimeout = 0.3f);
        w.StepUntil(() => launcher.ActiveSelf, "start-up");

        Assert.False(manager.hasRemoteServices);
        Assert.Equal(1, w.Count(LogType.Info, "InitZubAssets StartGame code:1, msg:" + V(1)));
        Assert.Equal(PlayMode.Offline, PackageManager.GetPackage(Lua)!.Mode);
        // One connection for two packages: the script package must rely on the first probe's
        // result and not wait for a timeout of its own.
        Assert.Equal(1, silent.Connections);
        Assert.Equal("skill rows", ResourceManager1.Load<CommonTextAsset>(SkillPath)!.text);
    }

    [Fact]
    public void A_server_address_that_is_not_https_is_never_asked()
    {
        using var w = new AssetWorld();
        w.WriteShipped(V(1));
        Settings.Set(ZubAssetManage.ServerRootSetting, "http://example.invalid/");
        var manager = w.AddManager(out var launcher);
        w.StepUntil(() => launcher.ActiveSelf, "start-up");

        Assert.False(manager.hasRemoteServices);
        // The address is still put together, as the root plus ServerFolder without its closing
        // slash, even though the manager has no remote services.
        Assert.Equal("http://example.invalid/Android-v" + Application.Version + "-oriTD", manager.hostServerURL);
        Assert.True(manager.IsZubAssetInit());
    }

    [Fact]
    public void Changing_the_server_address_re_creates_initialised_packages_on_the_next_initialisation()
    {
        using var w = new AssetWorld();
        w.WriteShipped(V(1));
        var manager = w.AddManager(out var launcher);
        w.StepUntil(() => launcher.ActiveSelf, "start-up");
        var before = PackageManager.GetPackage(Td);

        ZubAssetUtils.SetHostServerURL("https://cdn.example/td");
        // The change leaves a mark for the package in zubInitDict. The next initialisation acts on
        // it by creating a new package, and clears it, as checked below.
        Assert.True(manager.zubInitDict[Td + "ForceReInit"]);
        // Null means that the callback has not come yet, which keeps a reported 0 apart from no
        // answer.
        int? code = null;
        ZubAssetUtils.InitZubAssetOnlySDK((c, _) => code = c);
        w.StepUntil(() => code != null, "re-initialisation");

        Assert.Equal(1, code);
        Assert.NotSame(before, PackageManager.GetPackage(Td));
        Assert.False(manager.zubInitDict[Td + "ForceReInit"]);
        Assert.True(manager.IsZubAssetInit());
    }

    [Fact]
    public void The_version_step_of_a_package_that_is_not_initialised_reports_minus_one()
    {
        using var w = new AssetWorld();
        var manager = w.AddManager(out _);
        (int, string)? result = null;
        // Asked straight after AddManager and with no shipped package written, so the step meets a
        // package that is not initialised. It must still call back, with -1 and an empty text, or
        // the wait below would not end.
        manager.UpdatePackageVersion(Td, (c, m) => result = (c, m));
        w.StepUntil(() => result != null, "the version step");
        Assert.Equal((-1, ""), result);
    }

    /// <summary>Accepts connections on 127.0.0.1 and never answers.</summary>
    sealed class SilentServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port, so test runs do not compete for a fixed one.
        /// </summary>
        readonly TcpListener listener = new(IPAddress.Loopback, 0);
        /// <summary>
        /// Keeps the accepted clients referenced and open. A collected client could close its
        /// socket, and the caller would see a closed connection where it should see silence.
        /// </summary>
        readonly List<TcpClient> held = new();
        int connections;

        public SilentServer()
        {
            listener.Start();
            // The chosen port is known only once the listener has started, so Root is built after
            // Start.
            Root = "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port + "/";
            // The loop runs beside the test and is not awaited. It ends when Dispose stops the
            // listener, which makes the pending accept throw.
            _ = Task.Run(async () =>
            {
                while (true)
                {
                    TcpClient client;
                    try { client = await listener.AcceptTcpClientAsync(); }
                    catch (Exception) { return; }
                    // Counted on the accept task and read by the test's thread, hence Interlocked
                    // here and Volatile in Connections.
                    Interlocked.Increment(ref connections);
                    lock (held) held.Add(client);
                }
            });
        }

        public string Root { get; }

        public int Connections => Volatile.Read(ref connections);

        public void Dispose()
        {
            // Stopping comes first, so that no new connections are accepted while the held ones
            // are closed.
            listener.Stop();
            lock (held) foreach (var c in held) c.Dispose();
        }
    }
}
