/*
 * Tests how game paths become asset names, how ResourceManager1 loads, caches, counts and releases
 * assets, and how sprites are found in atlases. A typical test creates an AssetWorld, writes
 * shipped, built-in or loose override files into it, loads through static methods, and then
 * inspects the returned object, the cache entry found by the path's CRC-32, and the logged errors.
 * Files have to be written before the load that should find them. Start-up, the development
 * download and the release timer are driven by stepping the world's frames.
 */
using System.Text;
using Engine.Assets;
using Engine.Rendering;
using static Game.Tests.app.AssetWorld;

namespace Game.Tests.app;

/// <summary>
/// The tests change static state such as DeveloperOverrides, Settings and Time, and xUnit does not
/// run tests of one collection in parallel with each other.
/// </summary>
[Collection("Engine")]
public sealed class ResourceManager1Tests
{
    /// <summary>
    /// The folder decides the shape of the name: a UIPanel prefab keeps its last segment, while
    /// "game/food/3001" joins folder and file into "food_3001". A ".lua" ending is dropped, so both
    /// spellings of Tool/utils meet in one name. Paths that fit no rule, such as
    /// "prefabs/lower/case", come back unchanged, and so does the empty path.
    /// </summary>
    [Theory]
    [InlineData("Prefabs/UIPanel/GuideUIPanel", "GuideUIPanel")]
    [InlineData("Config/Binary/ExcelData/Skill_skill", "ExcelData_Skill_skill")]
    [InlineData("game/food/3001", "food_3001")]
    [InlineData("game/food/effect_equipexp", "food_effect_equipexp")]
    [InlineData("Game/Effect/boom", "boom")]
    [InlineData("ui/UIMaterial/glow", "glow")]
    [InlineData("Config/Json/stages", "Json_stages")]
    [InlineData("Sound/ui_click", "audio_ui_click")]
    [InlineData("anim/AnimationClips/open", "AnimationClip_open")]
    [InlineData("anim/AnimatorControllers/chest", "AnimatorControllers_chest")]
    [InlineData("Image/Map/0101/ground", "0101_ground")]
    [InlineData("atlas/uicommon", "uicommon")]
    [InlineData("Lua/Tool/utils.lua", "Tool_utils")]
    [InlineData("Lua/Tool/utils", "Tool_utils")]
    [InlineData("Lua/StartScene.lua", "Lua_StartScene")]
    [InlineData("prefabs/lower/case", "prefabs/lower/case")]
    [InlineData("FootCircle", "FootCircle")]
    [InlineData("", "")]
    public void Resource_paths_map_to_flat_asset_names(string path, string name)
    {
        Assert.Equal(name, ZubAssetManage.CheckFilePath(path));
    }

    [Theory]
    [InlineData("Lua/Tool/utils.lua", "LuaPackage")]
    [InlineData("scripts/lua/x", "LuaPackage")]
    [InlineData("game/food/3001", "TDPackage")]
    public void Script_paths_belong_to_the_script_package(string path, string package)
    {
        using var w = new AssetWorld();
        Assert.Equal(package, w.AddManager(out _).GetPackageName(path));
    }

    [Fact]
    public void The_cache_key_is_the_standard_crc32_of_the_utf8_path()
    {
        // 0xCBF43926 is the published check value of CRC-32 for these nine digits, so another
        // polynomial, start value or final XOR would show here.
        Assert.Equal(0xCBF43926u, ResourceManager1.GetCrc32("123456789"));
        Assert.Equal(0u, ResourceManager1.GetCrc32(""));
        // "é" is the two bytes C3 A9 in UTF-8 but one byte in Latin-1, which makes this value
        // depend on the encoding.
        Assert.Equal(0x0E048D3Eu, ResourceManager1.GetCrc32("é"));
        Assert.Equal(ResourceManager1.GetCrc32(new string('x', 2000)), ResourceManager1.GetCrc32(new string('x', 2000)));
    }

    /// <summary>
    /// Passes 0 so that looking does not itself count as a use: after two loads such a lookup still
    /// reads 2. A path without an entry makes this throw, so call it after a successful load.
    /// </summary>
    static int CountOf(string path) => ResourceManager1.GetCacheResouceItem(ResourceManager1.GetCrc32(path), 0)!.RefCount;

    [Fact]
    public void Two_loads_of_one_path_give_the_same_object_and_count_two()
    {
        using var w = new AssetWorld();
        w.WriteShipped(V(1));
        w.AddManager(out var launcher);
        // The shipped package can serve loads once start-up has finished, which the launcher
        // becoming active signals; loading earlier would test a different state.
        w.StepUntil(() => launcher.ActiveSelf, "start-up");

        var first = ResourceManager1.Load<SceneObject>(PanelPath);
        var second = ResourceManager1.Load<SceneObject>(PanelPath);
        Assert.NotNull(first);
        Assert.Same(first, second);
        var item = ResourceManager1.GetCacheResouceItem(ResourceManager1.GetCrc32(PanelPath), 0)!;
        Assert.Equal(2, item.RefCount);
        Assert.Equal(first!.InstanceId, item.m_Guid);

        // Asked as another type, the path is loaded again and its entry replaced.
        var text = ResourceManager1.Load<TextAsset>(PanelPath);
        Assert.Contains("GuideUIPanel", text!.Text);
        // The replacing entry starts its own count: 1 for the text load, not 3, so the two earlier
        // uses are not carried over.
        Assert.Equal(1, CountOf(PanelPath));
    }

    [Fact]
    public void A_path_no_source_has_gives_nothing_and_leaves_no_entry()
    {
        using var w = new AssetWorld();
        Assert.Null(ResourceManager1.Load<SceneObject>("game/food/none"));
        // A failed load must not be cached, or a later request would be answered by an empty
        // entry.
        Assert.Null(ResourceManager1.GetCacheResouceItem(ResourceManager1.GetCrc32("game/food/none")));
        Assert.False(ResourceManager1.TryLoad("game/food/none"));
        Assert.Contains("InitZubAssets LoadObjectByPath: Failed load resource at 'game/food/none'.", w.Errors);
        Assert.False(ResourceManager1.TryLoad<TextAsset>("game/food/none", out var none));
        Assert.Null(none);
    }

    [Fact]
    public void Built_in_copies_serve_when_no_package_is_there_and_a_released_asset_loads_anew()
    {
        using var w = new AssetWorld();
        w.WriteBuiltIn("FootCircle.json", Encoding.UTF8.GetBytes("""{ "name": "FootCircle" }"""));

        Assert.True(ResourceManager1.TryLoad<SceneObject>("FootCircle", out var uncached));
        // TryLoad hands out the object without making a cache entry or a count. Load below still
        // returns the same object, so sharing does not depend on this cache.
        Assert.Null(ResourceManager1.GetCacheResouceItem(ResourceManager1.GetCrc32("FootCircle")));
        var template = ResourceManager1.Load<SceneObject>("FootCircle")!;
        Assert.Equal("FootCircle", template.Name);
        Assert.Same(uncached, template);

        ResourceManager1.Release(template);
        // Release cannot change the local variable, so the reference stays set; it is the type's
        // own == that treats a released object as null. Assert.Null would look at the bare
        // reference and fail here.
        Assert.True(template == null);
        var again = ResourceManager1.Load<SceneObject>("FootCircle");
        Assert.True(again != null);
        Assert.NotSame(template, again);
    }

    [Fact]
    public void A_resource_request_is_served_from_the_cache_the_second_time()
    {
        using var w = new AssetWorld();
        w.WriteBuiltIn("FootCircle.json", Encoding.UTF8.GetBytes("""{ "name": "FootCircle" }"""));
        var loader = new ResourceManager1();

        var first = loader.LoadResource("FootCircle", new ResouceObj { m_bClear = false });
        var second = loader.LoadResource("FootCircle", new ResouceObj());
        Assert.Same(first.m_ResItem, second.m_ResItem);
        Assert.IsType<SceneObject>(first.m_ResItem!.m_Obj);
        // The first request asked for m_bClear false, and the shared item still carries that after
        // the second request.
        Assert.False(first.m_ResItem.m_Clear);
        Assert.Equal(2, first.m_ResItem.RefCount);
        // A path that is not found still yields an item, with m_Obj null. Callers have to test
        // m_Obj, not m_ResItem.
        Assert.Null(loader.LoadResource("nothing/here", new ResouceObj()).m_ResItem!.m_Obj);
    }

    [Theory]
    [InlineData(true, "xml copy")]
    [InlineData(false, "packaged")]
    public void An_xml_override_wins_over_bytes_and_only_with_developer_overrides_on(bool overrides, string expected)
    {
        using var w = new AssetWorld();
        ResourceManager1.DeveloperOverrides = overrides;
        // Three sources hold three different texts, so the text that comes back names its source:
        // "xml copy" with overrides on, "packaged" with them off, and "bytes copy" if the order of
        // the loose files were wrong.
        w.WriteBuiltIn(SkillPath + ".bytes", Encoding.UTF8.GetBytes("packaged"));
        string local = ResourceManager1.LocalServerLoadPath + SkillPath;
        Directory.CreateDirectory(Path.GetDirectoryName(local)!);
        File.WriteAllBytes(local + ".bytes", Encoding.UTF8.GetBytes("bytes copy"));
        // The file starts with the UTF-8 byte order mark, while the expected text has none, so the
        // reader must strip it before handing the text on.
        File.WriteAllBytes(local + ".xml", [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("xml copy")]);

        string text = ResourceManager1.TryLoaclServerLoad(SkillPath, out var loose) ? loose!.text : ResourceManager1.Load<CommonTextAsset>(SkillPath)!.text;

        Assert.Equal(expected, text);
        Assert.Equal(overrides ? 1 : 0, w.Count(LogType.Info, "TryLoaclServerLoad xml2:xml copy"));
    }

    [Fact]
    public void Reading_a_file_outside_the_persistent_folder_is_refused()
    {
        using var w = new AssetWorld();
        File.WriteAllText(Path.Combine(w.Persistent, "notes.txt"), "mine");
        File.WriteAllText(Path.Combine(w.Root, "outside.txt"), "not mine");
        Assert.Equal("mine", Encoding.UTF8.GetString(ResourceManager1.readBytesFromFile("notes.txt")!));
        // An absolute path is accepted when it lies inside the persistent folder; what counts is
        // where the path ends up, not how it is written.
        Assert.Equal("mine", Encoding.UTF8.GetString(ResourceManager1.readBytesFromFile(Path.Combine(w.Persistent, "notes.txt"))!));
        Assert.Null(ResourceManager1.readBytesFromFile("../outside.txt"));
        Assert.Null(ResourceManager1.readBytesFromFile(Path.Combine(w.Root, "outside.txt")));
        // Both refusals are logged as well as answered with null, and the two successful reads add
        // no error.
        Assert.Equal(2, w.Errors.Count(e => e.StartsWith("Error reading the file: ", StringComparison.Ordinal)));
        Assert.Equal("ab", ResourceManager1.RemoveNullCharacters("a\0b\0"));
    }

    [Fact]
    public void The_development_download_unpacks_override_files_only_with_overrides_on()
    {
        using var w = new AssetWorld();
        using var server = new ContentServer();
        using (var zip = new MemoryStream())
        {
            // The inner block has to end before ToArray: closing the archive writes the zip's
            // directory, without which the bytes are no valid zip. leaveOpen keeps the memory
            // stream usable after that.
            using (var archive = new System.IO.Compression.ZipArchive(zip, System.IO.Compression.ZipArchiveMode.Create, leaveOpen: true))
            using (var entry = archive.CreateEntry(SkillPath + ".bytes").Open())
                entry.Write(Encoding.UTF8.GetBytes("developer copy"));
            server.Serve("download/dev one/local.zip", zip.ToArray());
        }
        Settings.Set(ResourceManager1.DevFileServerSetting, server.Root);

        ResourceManager1.DeveloperOverrides = false;
        Assert.False(ResourceManager1.DownloadLocalZipFile("dev one"));
        ResourceManager1.DeveloperOverrides = true;
        // True says that the download was accepted, not that it is finished. The unpacked file may
        // be read after the log reports completion, hence the stepping.
        Assert.True(ResourceManager1.DownloadLocalZipFile("dev one"));
        w.StepUntil(() => w.Logs.Exists(l => l.Text == "Download Complete"), "the development download");

        // The zip entry is named like the asset path plus ".bytes", so once unpacked it is found
        // as a loose override of that path.
        Assert.True(ResourceManager1.TryLoaclServerLoad(SkillPath, out var loose));
        Assert.Equal("developer copy", loose!.text);
    }

    // ---- atlases and sprites -----------------------------------------------------------------------------

    /// <summary>A built-in common atlas (8 x 4 texture) with the gold and diamond icons, and a map atlas.</summary>
    static void WriteAtlases(AssetWorld w)
    {
        // Columns 0 to 3 are red and 4 to 7 blue, so pixel (1, 1) inside the gold rectangle reads
        // red, while the diamond rectangle starts at x = 4 in the blue half.
        w.WriteBuiltIn("atlas/uicommon_tex.png", Png(8, 4, (x, _) => x < 4 ? Color.Red : Color.Blue));
        w.WriteBuiltIn("atlas/uicommon.json", Encoding.UTF8.GetBytes("""
            { "texture": "atlas/uicommon_tex.png", "sprites": [
                { "name": "Currency_Gold", "rect": [0, 0, 4, 4] },
                { "name": "Currency_Diamond", "rect": [4, 0, 4, 2], "pivot": [0, 0] } ] }
            """));
        // The map atlas cuts its sprite from the same texture as the common one; an atlas names
        // its texture and does not own it by name.
        w.WriteBuiltIn("atlas/map0101.json", Encoding.UTF8.GetBytes("""
            { "texture": "atlas/uicommon_tex.png", "sprites": [ { "name": "shadow_all", "rect": [0, 0, 2, 2] } ] }
            """));
    }

    [Fact]
    public void Sprites_come_from_atlases_by_name_in_any_case()
    {
        using var w = new AssetWorld();
        WriteAtlases(w);

        var gold = SpriteManager.GetUICommon("currency_gold")!;
        Assert.Equal("Currency_Gold", gold.Name);
        Assert.Equal(new Rect(0, 0, 4, 4), gold.Rect);
        Assert.Equal(Color.Red, gold.Texture!.GetPixel(1, 1));
        // The currency route and the name route must end at one sprite object, so a lookup may not
        // build a new sprite per call.
        Assert.Same(SpriteManager.GetUICommonCurrency(CurrencyType.Diamond), SpriteManager.GetUICommon("Currency_Diamond"));
        Assert.Same(ResourceManager1.GetAtlas("atlas/uicommon"), ResourceManager1.mAtlasList["atlas/uicommon"].atlas);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void An_unmapped_currency_reports_once_and_shows_gold()
    {
        using var w = new AssetWorld();
        WriteAtlases(w);
        // 999 has no entry in the currency map; the caller still gets a sprite to draw, and the
        // error log tells about the gap.
        var sprite = SpriteManager.GetUICommonCurrency((CurrencyType)999);
        Assert.Equal("Currency_Gold", sprite!.Name);
        Assert.Equal(1, w.Count(LogType.Error, "ErrName:SpriteManager Msg:GetUICommonCurrency[999] is not in PropPath"));
    }

    [Fact]
    public void A_missing_map_shadow_gives_the_unified_one_without_a_report()
    {
        using var w = new AssetWorld();
        WriteAtlases(w);
        // The atlas exists here and just the sprite "shadow_3001" is absent, which is an expected
        // case: the second name is used and nothing is logged.
        Assert.Equal("shadow_all", SpriteManager.GetMapShadow("shadow_3001", "shadow_all")!.Name);
        Assert.Empty(w.Errors);
    }

    /// <summary>
    /// Both rows ask for the same missing atlas, yet the number of reports depends on the sprite
    /// name: 3 for "skill_9" and 2 for "element1201".
    /// </summary>
    [Theory]
    [InlineData("skill_9", 3)]
    [InlineData("element1201", 2)]
    public void A_missing_atlas_is_reported_and_gives_nothing(string sprite, int reports)
    {
        using var w = new AssetWorld();
        Assert.Null(ResourceManager1.GetSprite("nothing", sprite));
        Assert.Equal(reports, w.Errors.Count(e => e.StartsWith("ErrName:ResourceManager1.GetSprite Msg:GetAtlas[atlas/nothing]", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(7, "07")]
    [InlineData(10, "10")]
    [InlineData(0, "00")]
    public void Ids_of_sprite_names_have_two_digits_at_least(int id, string text)
    {
        Assert.Equal(text, SpriteManager.getIDString(id));
    }

    [Fact]
    public void The_release_timer_takes_one_idle_atlas_off_the_list_per_firing_on_real_time()
    {
        using var w = new AssetWorld();
        WriteAtlases(w);
        float now = 0;
        // The clock is replaced before Init, so it reads 0 during Init and both atlas lookups;
        // later assignments to now move it without waiting.
        Time.RealtimeSource = () => now;
        ResourceManager1.Init();
        ResourceManager1.GetAtlas("atlas/uicommon");
        ResourceManager1.GetAtlas("atlas/map0101");
        // With scaled time stopped, a timer that counted game time would not fire again.
        Time.TimeScale = 0;

        // At 301 the first firing takes one of the two idle atlases. At 320, 19 seconds later, the
        // timer is not due and the list stays as it is; at 335, 34 seconds after that firing, the
        // second one goes.
        now = 301;
        w.Host.Step(1 / 60f);
        Assert.Single(ResourceManager1.mAtlasList);
        now = 320;
        w.Host.Step(1 / 60f);
        Assert.Single(ResourceManager1.mAtlasList);
        now = 335;
        w.Host.Step(1 / 60f);
        Assert.Empty(ResourceManager1.mAtlasList);
        // The atlas itself stays cached: the next lookup lists it again with the same object.
        var atlas = ResourceManager1.GetCacheResouceItem(ResourceManager1.GetCrc32("atlas/uicommon"), 0)!.m_Obj;
        Assert.Same(atlas, ResourceManager1.GetAtlas("atlas/uicommon"));
    }
}
