/*
 * Runs the content builder over a small content folder in the temp directory and checks what it
 * ships or why it refuses. The test framework makes a new instance for each test, so the
 * constructor writes the fixture and Dispose deletes it. A test adds or overwrites sources with
 * Write, calls Build, then looks at the files under Out or at the builder's diagnostics. The
 * failure tests expect exactly the diagnostics of their own fault, so the fixture itself must
 * build without one.
 */
using System.Security.Cryptography;
using System.Text.Json;
using ContentBuild;

namespace ContentBuild.Tests;

public sealed class ContentBuilderTests : IDisposable
{
    /// <summary>
    /// The fresh GUID gives each instance its own folder, so tests running side by side or remains
    /// of an aborted run cannot mix.
    /// </summary>
    readonly string root = Path.Combine(Path.GetTempPath(), "lanecore-content-" + Guid.NewGuid().ToString("N"));
    string Content => Path.Combine(root, "content");
    string Out => Path.Combine(root, "shipped");
    string Packages => Path.Combine(Out, "zubTD");

    /// <summary>
    /// Holds one or more valid sources for most build rules. A new source here also has to be
    /// entered in the expected lists of the manifest test, and one that raises a diagnostic breaks
    /// the tests that expect a single one.
    /// </summary>
    public ContentBuilderTests()
    {
        Write("settings.json", "{ \"a\": 1 }");
        Write("templates/game/player/Hero.json", """
            {
              "name": "Hero", "layer": "Hero", "position": [0, 0, 1],
              "components": [ { "type": "CapsuleCollider", "radius": 0.4 } ],
              "children": [ { "name": "LeftWeapon", "active": false } ]
            }
            """);
        Write("anim/hero.json", """{ "name": "run", "length": 0.5, "loop": true, "events": [ { "time": 0.25, "function": "Step" } ] }""");
        // A 64 x 64 image in 32-pixel tiles gives tiles 0 to 3, of which only 0 and 1 name goods.
        // With firstgid 1, gid 1 is tile 0 and gid 2 is tile 1, while gid 3 lands on the unnamed
        // tile 2; a map fault case below relies on that.
        Write("maps/map_good.tsx", """
            <?xml version="1.0" encoding="UTF-8"?>
            <tileset name="map_good" tilewidth="32" tileheight="32" tilecount="4" columns="2">
             <image source="tiles.png" width="64" height="64"/>
             <terraintypes>
              <terrain name="1001" tile="0"/>
              <terrain name="1006" tile="1"/>
             </terraintypes>
            </tileset>
            """);
        Write("maps/tiles.png", "tile image");
        // Every row but the last ends in a comma, and 0 marks an empty cell.
        Write("maps/room1.tmx", RoomMap("1,0,2,\n2,1,0"));
        // The long string and the "end" inside the comment are there for the block check: if the
        // commented word counted, it would close the function early and leave the last "end" with
        // nothing to close.
        Write("lua/Tool/utils.lua", "local t = { 1, 2 }\nfunction f(x)\n  if x then return [[a]] end -- end\n  for i = 1, 2 do print(i) end\nend\n");
        Write("lua/StartScene.lua", "print(1)\n");
        Write("sounds/beep.tone.json", """{ "frequency": 660, "seconds": 0.05 }""");
        Write("textures/tile.tex.json", """{ "width": 4, "height": 4, "pattern": "checker", "cell": 2 }""");
    }

    /// <summary>A 3 x 2 map over the fixture's tile set with the given CSV rows.</summary>
    static string RoomMap(string rows, string size = "width=\"3\" height=\"2\"", string tileSet = "<tileset firstgid=\"1\" source=\"map_good.tsx\"/>") =>
        "<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<map width=\"3\" height=\"2\">\n " + tileSet
        + "\n <layer name=\"ground\" " + size + ">\n  <data encoding=\"csv\">\n" + rows + "\n</data>\n </layer>\n</map>\n";

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, true);
    }

    /// <summary>
    /// Replaces the file if the fixture already wrote it, which is how tests turn a valid source
    /// into a faulty one; missing folders are created first.
    /// </summary>
    void Write(string rel, string text)
    {
        string path = Path.Combine(Content, rel);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>
    /// Each call makes a new builder over the same two folders, so a second call in one test acts
    /// like a later run of the tool on existing output.
    /// </summary>
    ContentBuilder Build(IComponentSchema? schema = null)
    {
        var b = new ContentBuilder(Content, Out, "1.2.0", schema);
        b.Run();
        return b;
    }

    /// <summary>
    /// Follows the chain a reader of the packages would: the .version file gives the version, the
    /// version gives the manifest's name, and the manifest lists the files, whose sizes and hashes
    /// are computed again from the bytes on disk.
    /// </summary>
    [Fact]
    public void EveryManifestListsEachFileWithItsSizeAndHash()
    {
        var b = Build();
        Assert.False(b.Diagnostics.HasErrors, string.Join("\n", b.Diagnostics.Items));

        var expected = new Dictionary<string, (string Name, string File)[]>
        {
            // The comparison is by sequence, so the order matters too: entries run by file path,
            // not by asset name. Converted sources appear under their output file, such as
            // sounds/beep.wav for beep.tone.json.
            ["TDPackage"] =
            [
                ("anim/hero", "anim/hero.json"), ("tiled_map_good", "maps/map_good.tsx"), ("tiled_room1", "maps/room1.tmx"),
                ("tiled_tiles", "maps/tiles.png"), ("audio_beep", "sounds/beep.wav"),
                ("player_Hero", "templates/game/player/Hero.json"), ("tile", "textures/tile.png"),
            ],
            ["LuaPackage"] = [("Lua_StartScene", "lua/StartScene.lua"), ("Tool_utils", "lua/Tool/utils.lua")],
        };
        foreach (var (package, assets) in expected)
        {
            string dir = Path.Combine(Packages, package);
            string version = File.ReadAllText(Path.Combine(dir, package + ".version"));
            // Only the prefix is checked, because the builder adds a part of its own after the
            // version it was given.
            Assert.StartsWith("1.2.0.", version);
            string manifestPath = Path.Combine(dir, package + "_" + version + ".bytes");
            using var manifest = JsonDocument.Parse(File.ReadAllBytes(manifestPath));
            var entries = manifest.RootElement.GetProperty("assets").EnumerateArray().ToList();
            Assert.Equal(assets, entries.Select(e => (e.GetProperty("name").GetString()!, e.GetProperty("file").GetString()!)));
            foreach (var e in entries)
            {
                byte[] bytes = File.ReadAllBytes(Path.Combine(dir, e.GetProperty("file").GetString()!));
                Assert.Equal(bytes.Length, e.GetProperty("size").GetInt64());
                // Convert.ToHexString returns upper case, while the manifest holds lower case hex.
                Assert.Equal(Convert.ToHexString(SHA256.HashData(bytes)).ToLowerInvariant(), e.GetProperty("sha256").GetString());
            }
            // The .hash file covers the manifest itself and must hold the bare hex, since a
            // trailing newline would fail the comparison.
            Assert.Equal(Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(manifestPath))).ToLowerInvariant(),
                File.ReadAllText(Path.Combine(dir, package + "_" + version + ".hash")));
        }
        Assert.True(File.Exists(Path.Combine(Out, "settings.json")));
        // A WAV file opens with the four letters RIFF, which shows that the tone recipe was turned
        // into sound data and not merely copied.
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(File.ReadAllBytes(Path.Combine(Packages, "TDPackage/sounds/beep.wav")), 0, 4));
    }

    /// <summary>
    /// Builds three times over the same output: once from nothing, once unchanged, and once after a
    /// source is deleted.
    /// </summary>
    [Fact]
    public void ASecondBuildWithNothingChangedWritesNothingAndAChangeRebuildsOnlyWhatChanged()
    {
        Assert.True(Build().FilesWritten > 0);
        var before = Directory.GetFiles(Out, "*", SearchOption.AllDirectories).ToDictionary(f => f, File.GetLastWriteTimeUtc);
        // Lets the clock move on, so that a file written again would carry a different time from
        // the one recorded.
        Thread.Sleep(20);

        var second = Build();
        Assert.True(second.UpToDate);
        Assert.Equal(0, second.FilesWritten);
        foreach (var (file, time) in before) Assert.Equal(time, File.GetLastWriteTimeUtc(file));

        // Deleting a source counts as a change: its output has to go as well, while the untouched
        // texture keeps the write time of the first build.
        File.Delete(Path.Combine(Content, "anim/hero.json"));
        var third = Build();
        Assert.False(third.UpToDate);
        Assert.False(File.Exists(Path.Combine(Packages, "TDPackage/anim/hero.json")));
        Assert.Equal(before[Path.Combine(Packages, "TDPackage/textures/tile.png")], File.GetLastWriteTimeUtc(Path.Combine(Packages, "TDPackage/textures/tile.png")));
        // The version is part of the manifest's name, so a changed package gets a new file; a
        // single match shows that the previous manifest was removed.
        Assert.Single(Directory.GetFiles(Path.Combine(Packages, "TDPackage"), "TDPackage_*.bytes"));
    }

    [Fact]
    public void AnUnknownTemplateKeyFailsNamingFileKeyAndPlaceAndWritesNothing()
    {
        Write("templates/game/player/Hero.json", "{\n  \"name\": \"Hero\",\n  \"colour\": \"red\"\n}");
        var b = Build();

        var d = Assert.Single(b.Diagnostics.Items);
        Assert.EndsWith(Path.Combine("templates", "game", "player", "Hero.json"), d.File);
        Assert.Contains("\"colour\"", d.Message);
        // Line and column both count from 1: the key stands on the third line after two spaces,
        // and the column is that of its opening quote.
        Assert.Equal((3, 3), (d.Line, d.Column));
        Assert.Matches(@"Hero\.json\(3,3\): error CB0001: unknown template key ""colour""", d.ToString());
        // The faulty template stops the output as a whole, including the fixture's valid sources,
        // so not even the folder is made.
        Assert.False(Directory.Exists(Out));
    }

    /// <summary>
    /// Knows a single component and accepts the same two property names for any type, which lets
    /// the fixture's Hero template pass and leaves only the test's own faults.
    /// </summary>
    sealed class Schema : IComponentSchema
    {
        public bool HasComponent(string typeName) => typeName == "CapsuleCollider";
        public bool HasProperty(string typeName, string propertyName) => propertyName is "radius" or "height";
    }

    [Fact]
    public void WithAComponentSchemaUnknownTypesAndPropertiesFail()
    {
        // One known type with a misspelt property and one unknown type: both must be reported by
        // the same build, in the order they stand in the file.
        Write("templates/a.json", """{ "components": [ { "type": "CapsuleCollider", "radius": 1, "radios": 2 }, { "type": "Nope" } ] }""");
        var b = Build(new Schema());

        Assert.Equal(new[] { "component CapsuleCollider has no property \"radios\"", "unknown component type \"Nope\"" },
            b.Diagnostics.Items.Select(d => d.Message));
        Assert.All(b.Diagnostics.Items, d => Assert.EndsWith("a.json", d.File));
    }

    [Fact]
    public void AClipTheEngineWouldRefuseFailsTheBuild()
    {
        // The key "loops" differs by one letter from the valid "loop" of the fixture's clip.
        Write("anim/odd.json", """{ "name": "odd", "length": 1, "loops": true }""");
        var d = Assert.Single(Build().Diagnostics.Items);
        Assert.EndsWith("odd.json", d.File);
        Assert.Contains("loops", d.Message);
    }

    /// <summary>
    /// The exact message tells two things: the type was found, as an unknown one would be reported
    /// as such, and the misspelt property was refused. The single diagnostic also means that the
    /// fixture's CapsuleCollider and its radius pass this schema.
    /// </summary>
    [Theory]
    [InlineData("SphereCollider")]
    [InlineData("ButtonCtrl")]
    public void TheRegistrySchemaKnowsTheEngineAndGameComponents(string type)
    {
        Write("templates/b.json", "{ \"components\": [ { \"type\": \"" + type + "\", \"raduis\": 2 } ] }");
        var b = Build(ContentBuilder.DefaultSchema());

        var d = Assert.Single(b.Diagnostics.Items);
        Assert.EndsWith("b.json", d.File);
        Assert.Equal("component " + type + " has no property \"raduis\"", d.Message);
    }

    /// <summary>
    /// The folders here do not enter the asset name, so both templates claim "Box". The error is
    /// placed at the UIPanel file, the later of the two by path, and its message names the other
    /// one.
    /// </summary>
    [Fact]
    public void TwoSourcesOnOneFlatNameFailNamingBothFilesAndWriteNothing()
    {
        Write("templates/Prefabs/UIPanel/Box.json", "{ \"name\": \"Box\" }");
        Write("templates/Prefabs/Other/Box.json", "{ \"name\": \"Box\" }");
        var b = Build();

        var d = Assert.Single(b.Diagnostics.Items);
        Assert.EndsWith(Path.Combine("Prefabs", "UIPanel", "Box.json"), d.File);
        Assert.Contains("\"Box\"", d.Message);
        Assert.Contains(Path.Combine("Prefabs", "Other", "Box.json"), d.Message);
        Assert.False(Directory.Exists(Out));
    }

    [Fact]
    public void An_icon_atlas_recipe_gives_its_atlas_and_texture_with_each_icon_in_its_cell()
    {
        // Three sprites in two columns need two rows, so cells of 16 make a 32 x 32 texture. The
        // one recipe yields icons.json and icons_tex.png.
        Write("textures/atlas/icons.atlas.json", """
            { "cell": 16, "columns": 2, "sprites": [
              { "name": "gate_hp", "shape": "square", "color": "#ff0000", "background": "none" },
              { "name": "gate_attack", "shape": "sword" },
              { "name": "food_coin", "shape": "coin", "color": "#ffd040", "background": "#203040" } ] }
            """);
        var b = Build();
        Assert.False(b.Diagnostics.HasErrors, string.Join("\n", b.Diagnostics.Items));

        string dir = Path.Combine(Packages, "TDPackage", "textures", "atlas");
        using var atlas = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(dir, "icons.json")));
        Assert.Equal("icons_tex", atlas.RootElement.GetProperty("texture").GetString());
        var rects = atlas.RootElement.GetProperty("sprites").EnumerateArray()
            .ToDictionary(e => e.GetProperty("name").GetString()!, e => e.GetProperty("rect").EnumerateArray().Select(v => v.GetInt32()).ToArray());
        // Two columns of two rows; rects count from the bottom left, the first sprite takes the top left cell.
        Assert.Equal([0, 16, 16, 16], rects["gate_hp"]);
        Assert.Equal([16, 16, 16, 16], rects["gate_attack"]);
        // The third sprite has index 2, so it falls in column 0 of the second row, whose bottom
        // edge is y 0.
        Assert.Equal([0, 0, 16, 16], rects["food_coin"]);
        Engine.Rendering.Texture2D texture = Engine.Rendering.Texture2D.LoadPng(File.ReadAllBytes(Path.Combine(dir, "icons_tex.png")))!;
        Assert.Equal((32, 32), (texture.Width, texture.Height));
        // The first cell covers x 0 to 15 and y 16 to 31, so (8, 24) is its middle and (0, 31) its
        // outer corner. The corner stays clear because that sprite has no background.
        Engine.Color centre = texture.GetPixel(8, 24), corner = texture.GetPixel(0, 31);
        Assert.Equal((1f, 0f, 0f, 1f), (centre.R, centre.G, centre.B, centre.A));
        Assert.Equal(0f, corner.A);
        Assert.True(texture.GetPixel(1, 1).A > 0.9f, "a tile with a background fills its cell");
    }

    /// <summary>
    /// Each recipe has one fault. Those without a cell, columns or shape still give a single
    /// diagnostic, so leaving these out is no fault in itself.
    /// </summary>
    [Theory]
    [InlineData("{ \"sprites\": [ { \"name\": \"a\", \"shape\": \"blob\" } ] }", "shape must be one of")]
    [InlineData("{ \"sprites\": [ { \"name\": \"a\" }, { \"name\": \"a\" } ] }", "sprite \"a\" is named twice")]
    [InlineData("{ \"sprites\": [ { \"shape\": \"star\" } ] }", "a sprite needs a name")]
    [InlineData("{ \"cell\": 2, \"sprites\": [] }", "cell must be a number from 8 to 512")]
    [InlineData("{ \"sprites\": {} }", "sprites must be a list of sprites")]
    public void A_bad_icon_atlas_recipe_fails_the_build_with_its_reason(string recipe, string message)
    {
        Write("textures/atlas/icons.atlas.json", recipe);
        var b = Build();

        var d = Assert.Single(b.Diagnostics.Items);
        Assert.EndsWith(Path.Combine("textures", "atlas", "icons.atlas.json"), d.File);
        Assert.Contains(message, d.Message);
    }

    [Theory]
    [InlineData("templates/t.json", "{ \"name\": \"x\",\n  \"position\": [1, 2 }", 2, "not valid JSON")]
    [InlineData("templates/t.json", "{ \"children\": [ { \"scale\": [1, 2] } ] }", 1, "scale must be a list of three numbers")]
    [InlineData("anim/c.json", "{ \"length\": 1,\n \"events\": [ { \"time\": 2, \"function\": \"F\" } ] }", 2, "an event needs a time from 0 to the clip length 1")]
    [InlineData("maps/m.tmx", "<map width=\"1\" height=\"1\">\n</mapp>", 2, "not well-formed XML")]
    [InlineData("lua/a.lua", "function f()\n  if x then\n  end\n", 1, "'function' is never closed")]
    [InlineData("lua/a.lua", "local s = \"open\nprint(s)", 1, "unfinished string")]
    [InlineData("lua/a.lua", "print(1))\n", 1, "')' does not close anything here")]
    [InlineData("sounds/s.tone.json", "{ \"frequency\": 5,\n \"pitch\": 1 }", 2, "unknown recipe field \"pitch\"")]
    [InlineData("textures/x.tex.json", "{ \"color\": \"#zz\" }", 1, "color must be a colour")]
    [InlineData("settings.json", "[1, 2]", 1, "settings.json must be a JSON object")]
    [InlineData("notes.txt", "hello", 0, "no build rule for this file")]
    public void ABadFileFailsTheBuildWithItsNameAndPlace(string rel, string text, int line, string message)
    {
        Write(rel, text);
        var b = Build();

        var d = Assert.Single(b.Diagnostics.Items);
        // The cases spell paths with forward slashes, while diagnostics use the platform's
        // separator.
        Assert.EndsWith(rel.Replace('/', Path.DirectorySeparatorChar), d.File);
        Assert.Equal(line, d.Line);
        Assert.Contains(message, d.Message);
    }

    // Lines of RoomMap: 3 the tile set, 4 the layer, 5 the data element, 6 and 7 the two rows; an element's column
    // is where its name starts.
    [Theory]
    [InlineData("1,3,0,\n0,0,0", "", 6, 3, "unknown gid 3 at column 1 of row 0")]
    [InlineData("0,0,0,\n0,1, 20002", "", 7, 6, "unknown gid 20002 at column 2 of row 1")]
    [InlineData("0,0,0,\n0,0", "", 7, 1, "row 1 of layer \"ground\" has 2 tiles, the map needs 3")]
    [InlineData("0,0,0,\n0,x,0", "", 7, 3, "holds \"x\" at column 1")]
    [InlineData("0,0,0,0,0,0", "", 5, 4, "layer \"ground\" has 1 row, the map needs 2")]
    [InlineData("0,0,0,\n0,0,0,\n0,0,0", "", 5, 4, "layer \"ground\" has 3 rows, the map needs 2")]
    [InlineData("0,0,\n0,0", "width=\"2\" height=\"2\"", 4, 3, "layer \"ground\" is 2 x 2, the map is 3 x 2")]
    [InlineData("0,0,0,\n0,0,0", "", 3, 3, "the tile set \"map_goods.tsx\" is not in the content folder", "<tileset firstgid=\"1\" source=\"map_goods.tsx\"/>")]
    [InlineData("0,0,0,\n0,0,0", "", 3, 3, "firstgid \"2\" must be 1 plus a multiple of 10000", "<tileset firstgid=\"2\" source=\"map_good.tsx\"/>")]
    public void AMapFaultFailsTheBuildNamingFileLineAndColumn(string rows, string size, int line, int column, string message, string? tileSet = null)
    {
        // A given tile set element replaces the default one and keeps the 3 x 2 size; otherwise an
        // empty size stands for 3 x 2, so that a case only spells out what it breaks.
        Write("maps/bad.tmx", tileSet == null
            ? RoomMap(rows, size.Length == 0 ? "width=\"3\" height=\"2\"" : size)
            : RoomMap(rows, tileSet: tileSet));
        var b = Build();

        var d = Assert.Single(b.Diagnostics.Items);
        Assert.EndsWith(Path.Combine("maps", "bad.tmx"), d.File);
        // This column is a place in the text, counted from 1, while the tile columns and rows in
        // the messages count from 0. In "0,1, 20002" the gid starts at the sixth character, after
        // a space, yet it is the tile at column 2.
        Assert.Equal((line, column), (d.Line, d.Column));
        Assert.Contains(message, d.Message);
        Assert.False(Directory.Exists(Out));
    }

    [Theory]
    [InlineData("maps/map_good.tsx", "<tileset tilecount=\"4\">\n <image source=\"gone.png\"/>\n <terraintypes><terrain name=\"1001\" tile=\"0\"/></terraintypes>\n</tileset>", "maps/map_good.tsx", 2, "the image \"gone.png\" is not in the content folder")]
    [InlineData("maps/map_good.tsx", "<tileset tilecount=\"4\">\n <image source=\"tiles.png\"/>\n <wangsets><wangset name=\"Terrains\"/></wangsets>\n</tileset>", "maps/map_good.tsx", 1, "the tile set names no goods")]
    [InlineData("maps/map_good.tsx", "<tileset tilecount=\"4\">\n <image source=\"tiles.png\"/>\n <terraintypes>\n  <terrain name=\"1001\" tile=\"4\"/>\n </terraintypes>\n</tileset>", "maps/map_good.tsx", 4, "must name a goods id and a tile from 0 to 3")]
    [InlineData("maps/map_monster.tsx", "<tileset tilecount=\"4\">\n <image source=\"tiles.png\"/>\n <terraintypes>\n  <terrain name=\"3001\" tile=\"1\"/>\n </terraintypes>\n</tileset>", "maps/map_good.tsx", 6, "tile 1 names goods 1006 here, but map_monster names it 3001 already")]
    public void ATileSetFaultFailsTheBuildWithItsPlace(string rel, string text, string faulty, int line, string message)
    {
        // The fixture's room uses gids 1 and 2, which a replaced tile set may no longer name. An
        // all-empty room avoids a second diagnostic from the map.
        Write("maps/room1.tmx", RoomMap("0,0,0,\n0,0,0"));
        Write(rel, text);
        var d = Assert.Single(Build().Diagnostics.Items);
        // The faulty file is not always the one written: when map_monster claims tile 1 first, the
        // clash is reported in the fixture's map_good, at its line for goods 1006.
        Assert.EndsWith(faulty.Replace('/', Path.DirectorySeparatorChar), d.File);
        Assert.Equal(line, d.Line);
        Assert.Contains(message, d.Message);
    }

    [Fact]
    public void TablesAreCompiledAndAnUnknownColumnNamesItsRow()
    {
        Write("tables/Box_SilverBox.csv", "ID,Type,Price1,Price10,Time,SingleDrop,GiftDrop,PurpleDrop\n1,1,10,90,0,1,2,3\n2,1,10,90,0,1,2,3\n");
        var good = Build();
        Assert.False(good.Diagnostics.HasErrors, string.Join("\n", good.Diagnostics.Items));
        Assert.True(File.Exists(Path.Combine(Packages, "TDPackage/tables/Box_SilverBox.bytes")));
        // The asset is listed under a prefixed name, not the bare file name. Single also requires
        // that only one manifest is present.
        Assert.Contains("\"ExcelData_Box_SilverBox\"", File.ReadAllText(Directory.GetFiles(Path.Combine(Packages, "TDPackage"), "TDPackage_*.bytes").Single()));

        Write("tables/Box_SilverBox.csv", "ID,Type,Price1,Price10,Time,SingleDrop,GiftDrop,PurpleDrop,Nope\n1,1,10,90,0,1,2,3,2\n");
        var d = Assert.Single(Build().Diagnostics.Items);
        Assert.EndsWith("Box_SilverBox.csv", d.File);
        Assert.Equal(1, d.Line);
        Assert.Contains("Nope", d.Message);
    }

    /// <summary>
    /// Runs the program's entry point instead of the builder class, to check the exit code and the
    /// printed form of a diagnostic.
    /// </summary>
    [Fact]
    public void TheCommandLinePrintsBuildErrorLinesAndFails()
    {
        Write("lua/bad.lua", "end");
        var output = new StringWriter();
        var old = Console.Out;
        Console.SetOut(output);
        int code;
        // Console.Out is shared by the whole process, so the finally block puts the old writer
        // back even if Main throws.
        try { code = Program.Main(["--content", Content, "--out", Out]); }
        finally { Console.SetOut(old); }

        Assert.Equal(1, code);
        Assert.Matches(@"bad\.lua\(1,1\): error CB0001: 'end' does not close a block here", output.ToString());
    }
}
