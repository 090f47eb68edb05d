namespace Engine.Rendering;

/// <summary>
/// A shader as far as the engine needs one: a name, the properties it declares (with their kinds and default
/// values) and its render queue. Materials can hold values for any property; <see cref="HasProperty(int)"/> says
/// whether the shader uses it. Made through <see cref="Shaders.Find"/>.
/// </summary>
public sealed class Shader
{
    readonly Dictionary<int, ShaderPropertyType> kinds = new();
    readonly Dictionary<int, float> floatDefaults = new();
    readonly Dictionary<int, Color> colorDefaults = new();
    readonly Dictionary<int, Vector4> vectorDefaults = new();

    internal Shader(string name, int renderQueue, bool isFallback)
    {
        Name = name;
        RenderQueue = renderQueue;
        IsFallback = isFallback;
    }

    public string Name { get; }

    public int RenderQueue { get; }

    /// <summary>True when the name was not known and the default property set stands in.</summary>
    public bool IsFallback { get; }

    public int PropertyCount => kinds.Count;

    public bool HasProperty(string name) => kinds.ContainsKey(Shaders.PropertyToId(name));

    public bool HasProperty(int id) => kinds.ContainsKey(id);

    public bool TryGetPropertyType(int id, out ShaderPropertyType type) => kinds.TryGetValue(id, out type);

    internal Shader Float(string name, float value)
    {
        int id = Shaders.PropertyToId(name);
        kinds[id] = ShaderPropertyType.Float;
        floatDefaults[id] = value;
        return this;
    }

    internal Shader Colour(string name, Color value)
    {
        int id = Shaders.PropertyToId(name);
        kinds[id] = ShaderPropertyType.Color;
        colorDefaults[id] = value;
        return this;
    }

    internal Shader Vector(string name, Vector4 value)
    {
        int id = Shaders.PropertyToId(name);
        kinds[id] = ShaderPropertyType.Vector;
        vectorDefaults[id] = value;
        return this;
    }

    internal Shader Texture(string name)
    {
        kinds[Shaders.PropertyToId(name)] = ShaderPropertyType.Texture;
        return this;
    }

    internal bool TryGetDefault(int id, out float value) => floatDefaults.TryGetValue(id, out value);
    internal bool TryGetDefault(int id, out Color value) => colorDefaults.TryGetValue(id, out value);
    internal bool TryGetDefault(int id, out Vector4 value) => vectorDefaults.TryGetValue(id, out value);

    public override string ToString() => Name;
}
