using System.Text.Json;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;

namespace Engine.Assets;

/// <summary>Makes an asset of a type from a file's bytes; <paramref name="source"/> resolves the assets it names.
/// Bad data throws <see cref="ContentException"/>.</summary>
public delegate EngineObject AssetFactory(string name, string fileType, byte[] data, IAssetSource? source);

/// <summary>
/// How each asset type is made from a file. Built in: <see cref="TextAsset"/> (any file), <see cref="AudioClip"/>
/// (.wav, .ogg), <see cref="AnimationClip"/>, <see cref="AnimatorController"/> and templates as
/// <see cref="SceneObject"/> (.json), <see cref="Texture2D"/> and <see cref="Sprite"/> (.png) and
/// <see cref="SpriteAtlas"/> (.json, see <see cref="ImageAssets"/>); the game adds its own with
/// <see cref="Register{T}"/>. A load that asks for no particular type (<see cref="EngineObject"/>) is served by
/// the file type: a PNG file is a texture; a JSON file is a controller when it has "layers" or "parameters", a
/// clip when it has "length", an atlas when it has "sprites", a template otherwise.
/// </summary>
public static class AssetLoaders
{
    sealed record Loader(Type Type, AssetFactory Factory, string[] FileTypes);

    static readonly List<Loader> loaders = new()
    {
        new(typeof(SceneObject), Template, new[] { ".json" }),
        new(typeof(AnimatorController), Controller, new[] { ".json" }),
        new(typeof(AnimationClip), Clip, new[] { ".json" }),
        new(typeof(AudioClip), (n, t, d, s) => AudioClip.FromFile(n, d, t), new[] { ".wav", ".ogg" }),
        new(typeof(Texture2D), (n, t, d, s) => ImageAssets.ReadTexture(n, Label(n, t), d), new[] { ".png" }),
        new(typeof(Sprite), (n, t, d, s) => ImageAssets.ReadSprite(n, Label(n, t), d), new[] { ".png" }),
        new(typeof(SpriteAtlas), (n, t, d, s) => ImageAssets.ReadAtlas(n, Label(n, t), d, s), new[] { ".json" }),
    };

    /// <summary>Adds (or replaces) how <typeparamref name="T"/> is made from files of the given types.</summary>
    public static void Register<T>(AssetFactory factory, params string[] fileTypes) where T : EngineObject
    {
        var types = Array.ConvertAll(fileTypes, f => f.StartsWith('.') ? f.ToLowerInvariant() : "." + f.ToLowerInvariant());
        lock (loaders)
        {
            loaders.RemoveAll(l => l.Type == typeof(T));
            loaders.Add(new Loader(typeof(T), factory, types));
        }
    }

    /// <summary>The file types an asset of <paramref name="requested"/> may come from, best first.</summary>
    internal static List<string> FileTypesFor(Type requested)
    {
        var result = new List<string>();
        lock (loaders)
            foreach (var l in loaders)
                if (requested.IsAssignableFrom(l.Type) || requested == typeof(EngineObject) || requested == typeof(TextAsset))
                    foreach (var t in l.FileTypes)
                        if (!result.Contains(t)) result.Add(t);
        foreach (var t in new[] { ".txt", ".bytes", ".xml", ".csv", ".lua" })
            if ((requested == typeof(TextAsset) || requested == typeof(EngineObject)) && !result.Contains(t)) result.Add(t);
        return result;
    }

    internal static EngineObject Create(string name, string fileType, byte[] data, Type requested, IAssetSource? source)
    {
        if (requested == typeof(TextAsset)) return new TextAsset(name, data);
        Loader? loader = requested == typeof(EngineObject) ? ByFileType(fileType, data) : ByType(requested, fileType);
        if (loader == null)
        {
            if (requested == typeof(EngineObject)) return new TextAsset(name, data);
            throw new ContentException(name + fileType, "", $"a {fileType} file cannot be loaded as {requested.Name}");
        }
        return loader.Factory(name, fileType, data, source);
    }

    static Loader? ByType(Type requested, string fileType)
    {
        lock (loaders)
        {
            foreach (var l in loaders)
                if (l.Type == requested && Array.IndexOf(l.FileTypes, fileType) >= 0) return l;
            foreach (var l in loaders)
                if (requested.IsAssignableFrom(l.Type) && Array.IndexOf(l.FileTypes, fileType) >= 0) return l;
        }
        return null;
    }

    static Loader? ByFileType(string fileType, byte[] data)
    {
        if (fileType == ".json") return ByType(JsonKind(data), fileType);
        lock (loaders)
            foreach (var l in loaders)
                if (Array.IndexOf(l.FileTypes, fileType) >= 0) return l;
        return null;
    }

    // Looks at the top-level keys only; a file that is not valid JSON goes to the template reader, which reports it.
    static Type JsonKind(byte[] data)
    {
        try
        {
            var reader = new Utf8JsonReader(data, new JsonReaderOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return typeof(SceneObject);
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                if (reader.CurrentDepth != 1) { reader.Skip(); continue; }
                if (reader.ValueTextEquals("layers") || reader.ValueTextEquals("parameters")) return typeof(AnimatorController);
                if (reader.ValueTextEquals("length")) return typeof(AnimationClip);
                if (reader.ValueTextEquals("sprites")) return typeof(SpriteAtlas);
                reader.Read();
                reader.Skip();
            }
        }
        catch (JsonException) { }
        return typeof(SceneObject);
    }

    static Texture2D Png(string name, string fileType, byte[] data)
    {
        var texture = Texture2D.LoadPng(data, name);
        if (texture == null) throw new ContentException(Label(name, fileType), "", "not a PNG image that can be read");
        return texture;
    }

    // The built-in JSON assets take what was parsed ahead from the same bytes (see AssetParseAhead), else parse now.
    static EngineObject Template(string name, string fileType, byte[] data, IAssetSource? source)
    {
        string file = Label(name, fileType);
        using var doc = AssetParseAhead.TryTake(name, file, data, out JsonDocument ahead) ? ahead : JsonCursor.Parse(data, file);
        return TemplateBuilder.Build(doc, file, source);
    }

    static EngineObject Controller(string name, string fileType, byte[] data, IAssetSource? source)
    {
        string file = Label(name, fileType);
        return AssetParseAhead.TryTake(name, file, data, out AnimationSteps<ControllerMaking> ahead)
            ? AnimationJson.MakeController(ahead, ClipResolver(source))
            : AnimatorController.FromJson(TextAsset.Decode(data), file, ClipResolver(source));
    }

    static EngineObject Clip(string name, string fileType, byte[] data, IAssetSource? source)
    {
        string file = Label(name, fileType);
        return AssetParseAhead.TryTake(name, file, data, out AnimationSteps<ClipMaking> ahead)
            ? AnimationJson.MakeClip(ahead)
            : AnimationClip.FromJson(TextAsset.Decode(data), file);
    }

    /// <summary>A JSON file parsed as the loaders above would parse it, with nothing made: a template's document,
    /// a clip's or controller's steps (by the file's keys, as a load that asks for no type tells them); null for
    /// any other file. Throws as the parse does.</summary>
    internal static object? ParseAhead(string fileType, byte[] data, string file)
    {
        if (fileType != ".json") return null;
        Type kind = JsonKind(data);
        if (kind == typeof(SceneObject)) return JsonCursor.Parse(data, file);
        if (kind == typeof(AnimatorController)) return AnimationJson.KeepController(TextAsset.Decode(data), file);
        if (kind == typeof(AnimationClip)) return AnimationJson.KeepClip(TextAsset.Decode(data), file);
        return null;
    }

    // What messages call the file: the asset name with its file type.
    internal static string Label(string name, string fileType) => name.EndsWith(fileType, StringComparison.OrdinalIgnoreCase) ? name : name + fileType;

    static Func<string, AnimationClip?>? ClipResolver(IAssetSource? source)
    {
        if (source == null) return null;
        return name => (AnimationClip)source.LoadDependency(name, typeof(AnimationClip));
    }
}
