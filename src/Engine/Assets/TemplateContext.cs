namespace Engine.Assets;

/// <summary>
/// What a template property setter can reach while a template is built: the file (for messages), the tree built
/// so far (references by path from the template's root) and the asset source for asset names.
/// </summary>
public sealed class TemplateContext
{
    internal TemplateContext(string file, SceneObject root, IAssetSource? assets)
    {
        File = file;
        Root = root;
        Assets = assets;
    }

    public string File { get; }

    /// <summary>The root object of the template being built.</summary>
    public SceneObject Root { get; }

    public IAssetSource? Assets { get; }

    /// <summary>The object at a path from the root ("" or "." is the root itself), or null.</summary>
    public SceneObject? FindObject(string path)
    {
        if (path.Length == 0 || path == ".") return Root;
        var t = Root.Transform.Find(path);
        return t != null ? t.SceneObject : null;
    }

    /// <summary>Loads an asset named in the template; fails at <paramref name="at"/> when there is none.</summary>
    public EngineObject LoadAsset(string name, Type type, JsonCursor at)
    {
        if (SafePath.Problem(name) is string problem) throw at.Fail("refused asset name: " + problem);
        if (Assets == null) throw at.Fail($"asset {name} is named, but this template has no asset source");
        try { return Assets.LoadDependency(name, type); }
        catch (ContentException e) { throw at.Fail($"asset {name}: {e.Message}"); }
    }
}
