using System.Text.Json;

namespace Engine.Assets;

/// <summary>
/// Builds an object tree from a JSON template:
/// <code>
/// { "name": "Hero", "layer": 8, "tag": "Player", "active": true,
///   "position": [0, 0, 0], "euler": [0, 90, 0], "scale": [1, 1, 1],
///   "components": [ { "type": "Animator", "controller": "AnimatorControllers_hero", "speed": 1 } ],
///   "children": [ { "name": "Body", ... } ] }
/// </code>
/// Objects and components are made first and properties set afterwards, so a reference may point anywhere in
/// the tree. The result is a template (see <see cref="TemplatePrototypes"/>): copy it with Instantiate. Any fault
/// (malformed JSON, an unknown key, component type or property, a bad value, a missing asset) throws a
/// <see cref="ContentException"/> naming the file and the JSON path, and whatever was built is destroyed.
/// </summary>
public static class TemplateBuilder
{
    static readonly string[] nodeKeys = { "name", "layer", "tag", "active", "position", "euler", "scale", "components", "children" };

    /// <summary>Turns a layer name into its number (-1 for an unknown name); the physics layer names unless set.</summary>
    public static Func<string, int> LayerResolver { get; set; } = Physics.Layers.NameToLayer;

    public static SceneObject Build(string json, string file, IAssetSource? assets = null)
    {
        using var doc = JsonCursor.Parse(json, file);
        return Build(JsonCursor.Of(doc, file), Path.GetFileNameWithoutExtension(file), assets);
    }

    public static SceneObject Build(byte[] utf8, string file, IAssetSource? assets = null)
    {
        using var doc = JsonCursor.Parse(utf8, file);
        return Build(doc, file, assets);
    }

    /// <summary>Builds from a document already parsed (the caller keeps and disposes it).</summary>
    internal static SceneObject Build(JsonDocument doc, string file, IAssetSource? assets)
        => Build(JsonCursor.Of(doc, file), Path.GetFileNameWithoutExtension(file), assets);

    /// <summary>Builds and makes one live copy at once, placed under <paramref name="parent"/>; the template
    /// itself is destroyed again.</summary>
    public static SceneObject Instantiate(string json, string file, IAssetSource? assets = null, Transform? parent = null)
    {
        var template = Build(json, file, assets);
        try { return EngineObject.Instantiate(template, parent); }
        finally { EngineObject.DestroyImmediate(template); }
    }

    static SceneObject Build(JsonCursor root, string defaultName, IAssetSource? assets)
    {
        if (root.Kind != JsonValueKind.Object) throw root.Fail($"a template is a JSON object, found {root.Describe()}");
        var pending = new List<(Component, ComponentType, JsonCursor)>();
        var made = new List<SceneObject>();
        try
        {
            var built = BuildNode(root, TemplatePrototypes.Holder, defaultName, pending, made);
            var context = new TemplateContext(root.File, built, assets);
            foreach (var (component, type, cursor) in pending) SetProperties(component, type, cursor, context);
            return built;
        }
        catch
        {
            // The root takes its children with it.
            if (made.Count > 0) EngineObject.DestroyImmediate(made[0]);
            throw;
        }
    }

    static SceneObject BuildNode(JsonCursor node, Transform parent, string defaultName,
        List<(Component, ComponentType, JsonCursor)> pending, List<SceneObject> made)
    {
        node.CheckMembers(nodeKeys);
        var so = new SceneObject(node.String("name", defaultName));
        so.Transform.SetParent(parent, false);
        made.Add(so);
        if (node.TryGet("layer", out var layer)) so.Layer = ReadLayer(layer);
        if (node.TryGet("tag", out var tag)) so.Tag = tag.AsString();
        if (node.TryGet("position", out var pos)) so.Transform.LocalPosition = pos.AsVector3();
        if (node.TryGet("euler", out var euler)) so.Transform.LocalEulerAngles = euler.AsVector3();
        if (node.TryGet("scale", out var scale)) so.Transform.LocalScale = scale.AsVector3();
        if (node.TryGet("active", out var active)) so.SetActive(active.AsBool());
        if (node.TryGet("components", out var components))
            foreach (var c in components.Items())
            {
                if (c.Kind != JsonValueKind.Object) throw c.Fail($"a component is a JSON object, found {c.Describe()}");
                var typeCursor = c.Get("type");
                string typeName = typeCursor.AsString();
                if (!ComponentRegistry.TryGet(typeName, out var registration))
                    throw typeCursor.Fail($"unknown component type \"{typeName}\"");
                pending.Add((Add(registration, so, typeCursor), registration, c));
            }
        if (node.TryGet("children", out var children))
            foreach (var child in children.Items())
            {
                if (child.Kind != JsonValueKind.Object) throw child.Fail($"a child is a JSON object, found {child.Describe()}");
                BuildNode(child, so.Transform, "SceneObject", pending, made);
            }
        return so;
    }

    // A component the object cannot take (a second transform) is a fault of the template.
    static Component Add(ComponentType registration, SceneObject so, JsonCursor typeCursor)
    {
        try { return registration.AddTo(so); }
        catch (InvalidOperationException e) { throw new ContentException(typeCursor.File, typeCursor.Path, $"{registration.Name} cannot be added: {e.Message}", e); }
    }

    static int ReadLayer(JsonCursor layer)
    {
        if (layer.Kind == JsonValueKind.Number)
        {
            int n = layer.AsInt();
            if (n < 0 || n > 31) throw layer.Fail($"layer {n} is not between 0 and 31");
            return n;
        }
        string name = layer.AsString();
        int resolved = LayerResolver(name);
        if (resolved < 0 || resolved > 31) throw layer.Fail($"unknown layer \"{name}\"");
        return resolved;
    }

    static void SetProperties(Component component, ComponentType type, JsonCursor c, TemplateContext context)
    {
        foreach (var (name, value) in c.Members())
        {
            if (name == "type") continue;
            if (!type.TryGetSetter(name, out var setter))
                throw value.Fail($"{type.Name} has no property \"{name}\"");
            try { setter(component, value, context); }
            catch (ContentException) { throw; }
            catch (Exception e)
            {
                var inner = e is System.Reflection.TargetInvocationException tie && tie.InnerException != null ? tie.InnerException : e;
                throw new ContentException(value.File, value.Path, $"setting {type.Name}.{name} failed: {inner.Message}", inner);
            }
        }
    }
}
