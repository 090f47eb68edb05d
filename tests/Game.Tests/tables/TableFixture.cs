using Engine.Assets;
using TableTool;

namespace Game.Tests.tables;

/// <summary>
/// A fresh engine host with the persistent and shipped folders in a temporary folder, an empty registry, a new
/// player's save model in that folder (at stage 1, as a prepared new account is; its writer thread is not
/// started, so nothing is written unless a test runs the writer's passes) and a record of the log. Tables are
/// written with the table writer into the built-in resources of the shipped folder, where the resource loader
/// finds them by path while no asset package is initialised.
/// </summary>
public sealed class TableFixture : IDisposable
{
    public readonly EngineHost Host;
    public readonly string Root;
    public readonly List<(string Text, LogType Type)> Logs = new();
    readonly bool overridesBefore = ResourceManager1.DeveloperOverrides;

    public TableFixture(bool developerOverrides = false)
    {
        Host = new EngineHost();
        Root = Path.Combine(Path.GetTempPath(), "lanecore-tables-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(PackageFolder);
        Application.PersistentDataPathOverride = Path.Combine(Root, "data");
        Application.ShippedDataPathOverride = Path.Combine(Root, "shipped");
        ResourceManager1.DeveloperOverrides = developerOverrides;
        ResourceManager1.ClearCache();
        LocalModelManager.ResetForTests();
        GameConfig.ResetForTests();
        GameLogic.ResetHoldersForTests();
        Save = LocalSave.CreateWithoutWriter();
        Save.Stage_SetStage(1);
        Log.MessageReceived += Record;
    }

    /// <summary>The save model that the code under test reaches through <c>LocalSave.Instance</c>.</summary>
    public LocalSave Save { get; }

    /// <summary>Whether a write of the main save file is due.</summary>
    public bool MainSaveDue => Save.mThreadList[LocalSave.EThreadWriteType.eLocal];

    /// <summary>Writes every due save file, as the writer thread would.</summary>
    public void WritePendingSaves()
    {
        while (Save.RunWriterPass()) { }
    }

    public string PackageFolder => Path.Combine(Root, "shipped", BuiltInResources.FolderName, LocalModel<Config_config, int>.TableFolder);

    /// <summary>Writes table <paramref name="fileName"/>; forgets cached assets so the next load reads it.</summary>
    public void WriteTable(string fileName, byte[] bytes)
    {
        File.WriteAllBytes(Path.Combine(PackageFolder, fileName + ".bytes"), bytes);
        ResourceManager1.ClearCache();
    }

    public void WriteTable(string fileName, params LocalBean[] rows) => WriteTable(fileName, TableWriter.Write(rows));

    /// <summary>Writes a loose update copy of table <paramref name="fileName"/> with the given ending.</summary>
    public void WriteOverride(string fileName, byte[] bytes, string ending = ".bytes")
    {
        string path = ResourceManager1.LocalServerLoadPath + LocalModel<Config_config, int>.TableFolder + fileName + ending;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>A running battle whose room generator is in room <paramref name="roomId"/>.</summary>
    public RoomGenerateBase EnterBattle(int roomId)
    {
        var release = new SceneObject("ReleaseManager").AddComponent<ReleaseManager>();
        var rooms = new RoomGenerateBase();
        rooms.SetCurrentRoomID(roomId);
        release.Mode.RoomGenerate = rooms;
        return rooms;
    }

    /// <summary>Sets the recorded lane level of skill group <paramref name="group"/>.</summary>
    public static void SetSkillLevel(int group, int level)
    {
        GameLogic.rogueSkillList ??= new();
        GameLogic.rogueSkillList[group.ToString(System.Globalization.CultureInfo.InvariantCulture)] = new LevelData { level = level };
    }

    public int Count(LogType type, string text) => Logs.Count(l => l.Type == type && l.Text == text);

    public IEnumerable<string> Errors => Logs.Where(l => l.Type == LogType.Error).Select(l => l.Text);

    void Record(string text, string stack, LogType type) => Logs.Add((text, type));

    public void Dispose()
    {
        Log.MessageReceived -= Record;
        ResourceManager1.DeveloperOverrides = overridesBefore;
        ResourceManager1.ClearCache();
        LocalModelManager.ResetForTests();
        GameConfig.ResetForTests();
        LocalSave.ResetInstance();
        GameLogic.ResetHoldersForTests();
        Application.PersistentDataPathOverride = null;
        Application.ShippedDataPathOverride = null;
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }

    /// <summary>The repository's content/tables folder.</summary>
    public static string ContentTables
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Lanecore.slnx"))) dir = dir.Parent;
            if (dir == null) throw new DirectoryNotFoundException("repository root not found");
            return Path.Combine(dir.FullName, "content", "tables");
        }
    }

    /// <summary>Copies every template of content/templates into the built-in resources, where the loader finds them by path.</summary>
    public void InstallContentTemplates()
    {
        string templates = Path.Combine(Path.GetDirectoryName(ContentTables)!, "templates");
        string target = Path.Combine(Root, "shipped", BuiltInResources.FolderName);
        foreach (string file in Directory.GetFiles(templates, "*.json", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(target, Path.GetRelativePath(templates, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy, true);
        }
        InstallContentAnimations(target);
        ResourceManager1.ClearCache();
    }

    /// <summary>The folder of the repository's animation files (content/anim).</summary>
    public static string ContentAnimations => Path.Combine(Path.GetDirectoryName(ContentTables)!, "anim");

    // Templates name their controllers and clips by the packages' flat asset names, which is how the loader
    // resolves them, so the animation files go in under those names.
    static void InstallContentAnimations(string target)
    {
        foreach (string file in Directory.GetFiles(ContentAnimations, "*.json", SearchOption.AllDirectories))
        {
            string path = "anim/" + Path.GetRelativePath(ContentAnimations, file).Replace('\\', '/')[..^".json".Length];
            File.Copy(file, Path.Combine(target, ZubAssetManage.CheckFilePath(path) + ".json"), true);
        }
    }

    /// <summary>Copies content/maps into the built-in resources under the map folder, as the game looks them up.</summary>
    public void InstallContentMaps()
    {
        string maps = Path.Combine(Path.GetDirectoryName(ContentTables)!, "maps");
        foreach (string file in Directory.GetFiles(maps, "*.t?x", SearchOption.AllDirectories))
        {
            string rel = Path.GetRelativePath(maps, file);
            string target = Path.Combine(Root, "shipped", BuiltInResources.FolderName, "game", "map", "tiled", Path.ChangeExtension(rel, ".xml"));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, true);
        }
        ResourceManager1.ClearCache();
    }

    /// <summary>
    /// Copies the sprite atlases of content/textures/atlas into the built-in resources under "atlas/", each with a
    /// plain texture of the size its recipe names (the recipes' patterns are the content build's); an icon atlas
    /// recipe gives its sprites in its cells.
    /// </summary>
    public void InstallContentAtlases()
    {
        string atlases = Path.Combine(Path.GetDirectoryName(ContentTables)!, "textures", "atlas");
        string target = Path.Combine(Root, "shipped", BuiltInResources.FolderName);
        Directory.CreateDirectory(Path.Combine(target, "atlas"));
        foreach (string file in Directory.GetFiles(atlases, "*.json"))
        {
            string name = Path.GetFileName(file);
            if (name.EndsWith(".atlas.json", StringComparison.Ordinal))
            {
                InstallIconAtlas(file, name[..^".atlas.json".Length], target);
                continue;
            }
            if (name.EndsWith(".tex.json", StringComparison.Ordinal))
            {
                using var recipe = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(file));
                int w = recipe.RootElement.GetProperty("width").GetInt32(), h = recipe.RootElement.GetProperty("height").GetInt32();
                byte[] rgba = Enumerable.Repeat((byte)255, w * h * 4).ToArray();
                File.WriteAllBytes(Path.Combine(target, name[..^".tex.json".Length] + ".png"), Engine.Rendering.PngEncoder.Encode(w, h, rgba));
            }
            else
            {
                // Built-in resources name a dependency by its file, extension included.
                var atlas = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(file))!;
                atlas["texture"] = atlas["texture"]!.GetValue<string>() + ".png";
                File.WriteAllText(Path.Combine(target, "atlas", name), atlas.ToJsonString());
            }
        }
        ResourceManager1.ClearCache();
    }

    // An icon atlas recipe: its sprites in cells of its size, row by row from the top left, over a plain texture.
    static void InstallIconAtlas(string recipeFile, string atlasName, string target)
    {
        using var recipe = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(recipeFile));
        var root = recipe.RootElement;
        int cell = root.TryGetProperty("cell", out var c) ? c.GetInt32() : 64;
        int columns = root.TryGetProperty("columns", out var k) ? k.GetInt32() : 8;
        var names = root.GetProperty("sprites").EnumerateArray().Select(e => e.GetProperty("name").GetString()!).ToList();
        int rows = Math.Max(1, (names.Count + columns - 1) / columns);
        string texture = atlasName + "_tex";
        byte[] rgba = Enumerable.Repeat((byte)255, cell * columns * cell * rows * 4).ToArray();
        File.WriteAllBytes(Path.Combine(target, texture + ".png"), Engine.Rendering.PngEncoder.Encode(cell * columns, cell * rows, rgba));
        var sprites = new System.Text.Json.Nodes.JsonArray();
        for (int i = 0; i < names.Count; i++)
            sprites.Add(new System.Text.Json.Nodes.JsonObject
            {
                ["name"] = names[i],
                ["rect"] = new System.Text.Json.Nodes.JsonArray(i % columns * cell, (rows - 1 - i / columns) * cell, cell, cell),
            });
        var atlas = new System.Text.Json.Nodes.JsonObject { ["name"] = atlasName, ["texture"] = texture + ".png", ["sprites"] = sprites };
        File.WriteAllText(Path.Combine(target, "atlas", atlasName + ".json"), atlas.ToJsonString());
    }

    /// <summary>
    /// Puts a plain texture of the size each texture recipe of content/textures names (the atlases aside) into the
    /// built-in resources under the recipe's resource path, where the loader finds it (the recipes' patterns are
    /// the content build's).
    /// </summary>
    public void InstallContentTextures()
    {
        string textures = Path.Combine(Path.GetDirectoryName(ContentTables)!, "textures");
        string target = Path.Combine(Root, "shipped", BuiltInResources.FolderName);
        foreach (string file in Directory.GetFiles(textures, "*.tex.json", SearchOption.AllDirectories))
        {
            string rel = Path.GetRelativePath(textures, file);
            if (rel.StartsWith("atlas", StringComparison.Ordinal)) continue;
            using var recipe = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(file));
            int w = recipe.RootElement.GetProperty("width").GetInt32(), h = recipe.RootElement.GetProperty("height").GetInt32();
            string copy = Path.Combine(target, rel[..^".tex.json".Length] + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.WriteAllBytes(copy, Engine.Rendering.PngEncoder.Encode(w, h, Enumerable.Repeat((byte)255, w * h * 4).ToArray()));
        }
        ResourceManager1.ClearCache();
    }

    /// <summary>Compiles every CSV of content/tables into the shipped package.</summary>
    public void InstallContentTables()
    {
        foreach (string csv in Directory.GetFiles(ContentTables, "*.csv"))
            WriteTable(Path.GetFileNameWithoutExtension(csv), TableCsvCompiler.CompileFile(csv));
    }
}
