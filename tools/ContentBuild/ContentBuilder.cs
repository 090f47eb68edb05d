using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace ContentBuild;

/// <summary>
/// Builds content/ into the shipped folder: settings.json at its top, and under "zubTD/" (where the asset manager
/// reads them) the resource package "TDPackage" (tables, templates, animation files, maps, sounds, textures;
/// tones and textures generated from recipes) and the script package "LuaPackage". Every asset is listed under
/// the flat name the game maps its resource path to (<see cref="ResourcePaths"/>); an icon atlas recipe gives its atlas
/// and texture (<see cref="AtlasGenerator"/>). Every input is checked first;
/// any fault (two sources on one flat name too) fails the build, naming the file and the place in it, and
/// nothing is written. A stamp of the inputs' hashes makes a build with nothing
/// changed write nothing at all.
/// </summary>
public sealed class ContentBuilder
{
    public const string ResourcePackage = "TDPackage";
    public const string ScriptPackage = "LuaPackage";
    public const string StampFile = "contentbuild.stamp";
    const string ToolVersion = "1";

    static readonly string[] resourceFolders = ["templates", "anim", "maps", "sounds", "textures", "tables"];

    readonly string contentDir, outDir, appVersion;
    readonly IComponentSchema? schema;

    // Maps are checked together once all files are read: a map's tiles are checked against its tile sets.
    readonly MapValidator maps = new();

    public ContentBuilder(string contentDir, string outDir, string appVersion, IComponentSchema? schema)
    {
        this.contentDir = Path.GetFullPath(contentDir);
        this.outDir = Path.GetFullPath(outDir);
        this.appVersion = appVersion;
        this.schema = schema;
    }

    /// <summary>The schema templates are checked against by default: the engine's component registry, with the
    /// game's components registered first (the registry holds only what has been registered so far).</summary>
    public static IComponentSchema? DefaultSchema()
    {
        UIComponents.Register();
        AppComponents.Register();
        EffectComponents.Register();
        BattleComponents.Register();
        MapComponents.Register();
        BattleUnitComponents.Register();
        BulletComponents.Register();
        WeaponComponents.Register();
        MoveComponents.Register();
        AIPropertyComponents.Register();
        return new RegistrySchema();
    }

    public DiagnosticList Diagnostics { get; } = new();

    /// <summary>Files written by the last run (0 when it was up to date or failed).</summary>
    public int FilesWritten { get; private set; }

    public bool UpToDate { get; private set; }

    public bool Run()
    {
        var inputs = ScanInputs();
        string stamp = Stamp(inputs);
        string stampPath = Path.Combine(outDir, StampFile);
        if (File.Exists(stampPath) && File.ReadAllText(stampPath) == stamp && OutputsPresent())
        {
            UpToDate = true;
            return true;
        }
        var resources = new PackageWriter(ResourcePackage);
        var scripts = new PackageWriter(ScriptPackage);
        byte[]? settings = null;
        foreach (var (rel, bytes) in inputs) Process(rel, bytes, resources, scripts, ref settings);
        maps.Validate(inputs.Select(i => i.Rel).ToHashSet(StringComparer.Ordinal), Diagnostics);
        if (Diagnostics.HasErrors) return false;

        string version = appVersion + "." + stamp[..8];
        string packagesDir = Path.Combine(outDir, ZubAssetManage.RootFolder);
        Directory.CreateDirectory(packagesDir);
        int written = resources.Write(packagesDir, version) + scripts.Write(packagesDir, version);
        if (settings != null) written += PackageWriter.WriteIfChanged(Path.Combine(outDir, "settings.json"), settings);
        written += PackageWriter.WriteIfChanged(stampPath, Encoding.UTF8.GetBytes(stamp));
        FilesWritten = written;
        return true;
    }

    bool OutputsPresent()
        => File.Exists(Path.Combine(outDir, ZubAssetManage.RootFolder, ResourcePackage, ResourcePackage + ".version"))
           && File.Exists(Path.Combine(outDir, ZubAssetManage.RootFolder, ScriptPackage, ScriptPackage + ".version"));

    /// <summary>Every file under the content folder, by path with '/', in ordinal order.</summary>
    List<(string Rel, byte[] Bytes)> ScanInputs()
    {
        var list = new List<(string, byte[])>();
        if (!Directory.Exists(contentDir))
        {
            Diagnostics.Add(contentDir, 0, 0, "the content folder does not exist");
            return list;
        }
        foreach (string full in Directory.GetFiles(contentDir, "*", SearchOption.AllDirectories))
        {
            string rel = Path.GetRelativePath(contentDir, full).Replace('\\', '/');
            if (rel.Split('/').Any(part => part.StartsWith('.'))) continue;
            list.Add((rel, File.ReadAllBytes(full)));
        }
        list.Sort((a, b) => string.CompareOrdinal(a.Item1, b.Item1));
        return list;
    }

    string Stamp(List<(string Rel, byte[] Bytes)> inputs)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.UTF8.GetBytes(ToolVersion + "\n" + appVersion + "\n" + (schema == null ? "structural" : "schema") + "\n"));
        // The code that writes the outputs is an input too: a changed table format or package writer rebuilds.
        foreach (var assembly in new[] { typeof(ContentBuilder).Assembly, typeof(TableTool.TableCsvCompiler).Assembly, typeof(Engine.Assets.PackageWriter).Assembly })
            hash.AppendData(assembly.ManifestModule.ModuleVersionId.ToByteArray());
        foreach (var (rel, bytes) in inputs)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(rel + "\n"));
            hash.AppendData(SHA256.HashData(bytes));
        }
        return Convert.ToHexString(hash.GetHashAndReset()).ToLowerInvariant();
    }

    /// <summary>The path printed in diagnostics: under the content folder's parent ("content/...").</summary>
    string Shown(string rel) => Path.Combine(contentDir, rel);

    void Process(string rel, byte[] bytes, PackageWriter resources, PackageWriter scripts, ref byte[]? settings)
    {
        string file = Shown(rel);
        int slash = rel.IndexOf('/');
        string top = slash < 0 ? "" : rel[..slash];
        if (rel == "settings.json")
        {
            var root = JsonTree.Parse(bytes, file, Diagnostics);
            if (root != null && root.Kind != JsonValueKind.Object) Diagnostics.Add(file, root.Line, root.Column, "settings.json must be a JSON object");
            settings = bytes;
            return;
        }
        if (top == "lua")
        {
            if (!rel.EndsWith(".lua", StringComparison.Ordinal)) { Diagnostics.Add(file, 0, 0, "only .lua files belong in lua/"); return; }
            LuaChecker.Check(DecodeText(bytes, file), file, Diagnostics);
            // Scripts are stored as they are: the script loader deciphers a file only when it carries the cipher head.
            Add(scripts, rel, null, rel, bytes);
            return;
        }
        if (Array.IndexOf(resourceFolders, top) < 0)
        {
            Diagnostics.Add(file, 0, 0, "no build rule for this file: content belongs in settings.json, lua/ or " + string.Join("/, ", resourceFolders) + "/");
            return;
        }
        ProcessResource(top, rel, bytes, file, resources);
    }

    void ProcessResource(string top, string rel, byte[] bytes, string file, PackageWriter resources)
    {
        switch (top)
        {
            case "templates" when rel.EndsWith(".json", StringComparison.Ordinal):
                if (JsonTree.Parse(bytes, file, Diagnostics) is { } template) new TemplateValidator(schema).Validate(template, file, Diagnostics);
                break;
            case "anim" when rel.EndsWith(".json", StringComparison.Ordinal):
                if (JsonTree.Parse(bytes, file, Diagnostics) is { } clip)
                {
                    int before = Diagnostics.Items.Count;
                    ClipValidator.Validate(clip, file, Diagnostics);
                    if (Diagnostics.Items.Count == before) ClipValidator.ReadWithEngine(DecodeText(bytes, file), clip, file, Diagnostics);
                }
                break;
            case "maps" when rel.EndsWith(".tmx", StringComparison.Ordinal) || rel.EndsWith(".tsx", StringComparison.Ordinal):
                maps.Add(rel, file, bytes, Diagnostics);
                break;
            case "sounds" when rel.EndsWith(".tone.json", StringComparison.Ordinal):
                Generate(rel, ".tone.json", ".wav", bytes, file, resources, ToneGenerator.Generate);
                return;
            case "textures" when rel.EndsWith(".tex.json", StringComparison.Ordinal):
                Generate(rel, ".tex.json", ".png", bytes, file, resources, TextureGenerator.Generate);
                return;
            case "textures" when rel.EndsWith(AtlasSuffix, StringComparison.Ordinal):
                GenerateAtlas(rel, bytes, file, resources);
                return;
            case "tables" when rel.EndsWith(".csv", StringComparison.Ordinal):
                if (TableStep.Run(Path.Combine(contentDir, rel), file, Diagnostics) is { } table) Add(resources, rel, null, rel[..^4] + ".bytes", table);
                return;
        }
        Add(resources, rel, null, rel, bytes);
    }

    /// <summary>Adds a file under the flat name of its source's resource path; a name another source took
    /// already is an error naming both files.</summary>
    void Add(PackageWriter package, string rel, string? suffix, string outFile, byte[] bytes)
        => AddNamed(package, ResourcePaths.AssetName(rel, suffix), rel, outFile, bytes);

    void AddNamed(PackageWriter package, string name, string rel, string outFile, byte[] bytes)
    {
        if (!package.Add(name, outFile, bytes, rel, out string taken))
            Diagnostics.Add(Shown(rel), 0, 0, $"asset name \"{name}\" is taken already by {Shown(taken)}");
    }

    const string AtlasSuffix = ".atlas.json";

    // One recipe gives two assets: the atlas under the recipe's own name and its texture under that name + "_tex".
    void GenerateAtlas(string rel, byte[] bytes, string file, PackageWriter resources)
    {
        if (JsonTree.Parse(bytes, file, Diagnostics) is not { } recipe) return;
        string stem = rel[..^AtlasSuffix.Length], texture = stem + AtlasGenerator.TextureSuffix + ".png";
        string name = ResourcePaths.AssetName(rel, AtlasSuffix), textureName = ResourcePaths.AssetName(texture);
        if (AtlasGenerator.Generate(recipe, name, textureName, file, Diagnostics) is not { } atlas) return;
        AddNamed(resources, name, rel, stem + ".json", atlas.Json);
        AddNamed(resources, textureName, rel, texture, atlas.Png);
    }

    void Generate(string rel, string recipeSuffix, string outSuffix, byte[] bytes, string file, PackageWriter resources,
        Func<JsonNode, string, DiagnosticList, byte[]?> generator)
    {
        if (JsonTree.Parse(bytes, file, Diagnostics) is not { } recipe) return;
        byte[]? made = generator(recipe, file, Diagnostics);
        if (made != null) Add(resources, rel, recipeSuffix, rel[..^recipeSuffix.Length] + outSuffix, made);
    }

    string DecodeText(byte[] bytes, string file)
    {
        try { return new UTF8Encoding(false, true).GetString(bytes); }
        catch (DecoderFallbackException) { Diagnostics.Add(file, 0, 0, "not UTF-8 text"); return ""; }
    }
}
