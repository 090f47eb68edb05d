namespace Engine.Rendering;

/// <summary>
/// The shader catalogue, property ids and global shader properties. <see cref="Find"/> knows a few built-in
/// shaders and those content declared with <see cref="Define"/>; any other name gives a shader of that name with
/// the default property set (colour and main texture), so <see cref="Shader.HasProperty(int)"/> is false for
/// every other property. Two built-in shaders change what the backend draws for a sprite: <see cref="FanName"/>
/// (a sector of the disc in the sprite's rectangle, opening <c>_Angle</c> degrees to each side of its up axis) and
/// <see cref="RingName"/> (the band of that disc outside <c>_InnerRadius</c>, a share of its radius): the warning
/// markers of attacks. Wherever a shader declares <c>_Alpha_Multiply</c>, the backend multiplies alpha by it.
/// </summary>
public static class Shaders
{
    public const string DefaultName = "Standard";
    public const string MainColor = "_Color";
    public const string TintColor = "_TintColor";
    public const string MainTexture = "_MainTex";
    public const string AlphaMultiply = "_Alpha_Multiply";
    public const string FanName = "Engine/Fan";
    public const string RingName = "Engine/Ring";
    public const string FanAngle = "_Angle";
    public const string RingInnerRadius = "_InnerRadius";

    /// <summary>The interface's gray look: a UI graphic with a material of this shader is drawn in grays.</summary>
    public const string UiGray = "UI/Gray";

    static readonly Dictionary<string, int> propertyIds = new(StringComparer.Ordinal);
    static readonly List<string> propertyNames = new();
    static readonly Dictionary<string, Shader> shaders = new(StringComparer.Ordinal);
    static readonly Dictionary<int, float> globalFloats = new();
    static readonly Dictionary<int, Color> globalColors = new();
    static readonly Dictionary<int, Vector4> globalVectors = new();
    static readonly Dictionary<int, Texture> globalTextures = new();

    /// <summary>The same id for the same name, for the life of the process.</summary>
    public static int PropertyToId(string name)
    {
        name ??= "";
        if (propertyIds.TryGetValue(name, out int id)) return id;
        id = propertyNames.Count;
        propertyNames.Add(name);
        propertyIds[name] = id;
        return id;
    }

    /// <summary>Name of a property id, or "" for an id never handed out.</summary>
    public static string IdToPropertyName(int id) => id >= 0 && id < propertyNames.Count ? propertyNames[id] : "";

    /// <summary>A shader by name; an unknown or empty name gives a stand-in with the default properties.</summary>
    public static Shader Find(string? name)
    {
        name = string.IsNullOrEmpty(name) ? DefaultName : name;
        if (shaders.TryGetValue(name, out var shader)) return shader;
        shader = BuildKnown(name) ?? new Shader(name, RenderQueue.Geometry, isFallback: true).Colour(MainColor, Color.White).Texture(MainTexture);
        shaders[name] = shader;
        return shader;
    }

    /// <summary>
    /// Declares a shader: its name, render queue and properties with their defaults, so that materials of it
    /// answer <see cref="Shader.HasProperty(int)"/> for them and read the defaults until they set values. A name
    /// declared again (or one known before) is replaced for materials made from then on; materials made earlier
    /// keep the shader they have.
    /// </summary>
    public static Shader Define(string name, int renderQueue, params ShaderProperty[] properties)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a shader needs a name", nameof(name));
        var shader = new Shader(name, Math.Max(0, renderQueue), isFallback: false);
        foreach (var p in properties ?? Array.Empty<ShaderProperty>())
        {
            if (string.IsNullOrEmpty(p.Name)) throw new ArgumentException($"shader {name}: a property needs a name", nameof(properties));
            switch (p.Type)
            {
                case ShaderPropertyType.Float: shader.Float(p.Name, p.Value.X); break;
                case ShaderPropertyType.Color: shader.Colour(p.Name, new Color(p.Value.X, p.Value.Y, p.Value.Z, p.Value.W)); break;
                case ShaderPropertyType.Vector: shader.Vector(p.Name, p.Value); break;
                default: shader.Texture(p.Name); break;
            }
        }
        shaders[name] = shader;
        return shader;
    }

    static Shader? BuildKnown(string name)
    {
        switch (name)
        {
            case FanName:
                return new Shader(name, RenderQueue.Transparent, false).Colour(MainColor, Color.White).Texture(MainTexture)
                    .Float(FanAngle, 180f).Float(AlphaMultiply, 1f);
            case RingName:
                return new Shader(name, RenderQueue.Transparent, false).Colour(MainColor, Color.White).Texture(MainTexture)
                    .Float(RingInnerRadius, 0.5f).Float(AlphaMultiply, 1f);
            case "Standard":
                return new Shader(name, RenderQueue.Geometry, false).Colour(MainColor, Color.White).Texture(MainTexture)
                    .Float("_Glossiness", 0.5f).Float("_Metallic", 0f).Float("_Cutoff", 0.5f)
                    .Colour("_EmissionColor", Color.Black).Texture("_BumpMap").Texture("_EmissionMap");
            case "Unlit/Color":
                return new Shader(name, RenderQueue.Geometry, false).Colour(MainColor, Color.White);
            case "Unlit/Texture":
                return new Shader(name, RenderQueue.Geometry, false).Texture(MainTexture);
            case "Unlit/Transparent":
                return new Shader(name, RenderQueue.Transparent, false).Texture(MainTexture);
            case "Sprites/Default":
                return new Shader(name, RenderQueue.Transparent, false).Colour(MainColor, Color.White).Texture(MainTexture);
            case "GUI/Text Shader":
                return new Shader(name, RenderQueue.Transparent, false).Colour(MainColor, Color.White).Texture(MainTexture);
            case "Particles/Standard Unlit":
            case "Particles/Additive":
            case "Particles/Alpha Blended":
                return new Shader(name, RenderQueue.Transparent, false).Colour(TintColor, new Color(0.5f, 0.5f, 0.5f, 0.5f))
                    .Colour(MainColor, Color.White).Texture(MainTexture).Float("_InvFade", 1f);
            default:
                return null;
        }
    }

    public static void SetGlobalFloat(string name, float value) => globalFloats[PropertyToId(name)] = value;
    public static void SetGlobalFloat(int id, float value) => globalFloats[id] = value;
    public static void SetGlobalColor(string name, Color value) => globalColors[PropertyToId(name)] = value;
    public static void SetGlobalColor(int id, Color value) => globalColors[id] = value;
    public static void SetGlobalVector(string name, Vector4 value) => globalVectors[PropertyToId(name)] = value;
    public static void SetGlobalVector(int id, Vector4 value) => globalVectors[id] = value;

    public static void SetGlobalTexture(string name, Texture? value) => SetGlobalTexture(PropertyToId(name), value);

    public static void SetGlobalTexture(int id, Texture? value)
    {
        if (value == null) globalTextures.Remove(id);
        else globalTextures[id] = value;
    }

    public static float GetGlobalFloat(string name) => GetGlobalFloat(PropertyToId(name));
    public static float GetGlobalFloat(int id) => globalFloats.TryGetValue(id, out float v) ? v : 0f;
    public static Color GetGlobalColor(string name) => GetGlobalColor(PropertyToId(name));
    public static Color GetGlobalColor(int id) => globalColors.TryGetValue(id, out var v) ? v : Color.Clear;
    public static Vector4 GetGlobalVector(string name) => GetGlobalVector(PropertyToId(name));
    public static Vector4 GetGlobalVector(int id) => globalVectors.TryGetValue(id, out var v) ? v : Vector4.Zero;
    public static Texture? GetGlobalTexture(string name) => GetGlobalTexture(PropertyToId(name));
    public static Texture? GetGlobalTexture(int id) => globalTextures.TryGetValue(id, out var v) && v != null ? v : null;

    internal static bool TryGlobal(int id, out float v) => globalFloats.TryGetValue(id, out v);
    internal static bool TryGlobal(int id, out Color v) => globalColors.TryGetValue(id, out v);
    internal static bool TryGlobal(int id, out Vector4 v) => globalVectors.TryGetValue(id, out v);

    /// <summary>Clears the global properties (host reset); ids and the catalogue stay.</summary>
    internal static void ResetGlobals()
    {
        globalFloats.Clear();
        globalColors.Clear();
        globalVectors.Clear();
        globalTextures.Clear();
    }
}
