/*
 * Holds per-type tables of property values keyed by integer id, layered over a shader and the
 * global values. The string overloads turn the name into an id through Shaders.PropertyToId and
 * then use the same tables as the id overloads. Reads fall through from the material's own table
 * to wider sources, so a later change of shader or global value shows up wherever the material has
 * no value of its own. Texture scale and offset sit apart from the textures, packed together in
 * one vector per id. Copying duplicates the tables but shares the shader and texture objects they
 * refer to.
 */
namespace Engine.Rendering;

/// <summary>
/// A shader with values for its named properties (floats, colours, vectors, textures with scale and offset).
/// A value can be set for any name, declared by the shader or not, and reads back as set; a value never set reads
/// as the shader's default, else the global value of that name, else zero. Renderers share materials unless a
/// renderer's own copy is asked for (<see cref="Renderer.Material"/>).
/// </summary>
public sealed class Material : EngineObject
{
    /// <summary>
    /// Resolved once per run, so the main colour and texture accessors skip the name lookup.
    /// </summary>
    static readonly int colorId = Shaders.PropertyToId(Shaders.MainColor);
    static readonly int mainTexId = Shaders.PropertyToId(Shaders.MainTexture);

    /// <summary>
    /// The tables are independent: a float and a colour set under the same id do not replace each
    /// other, and a getter looks only in the table of its own type.
    /// </summary>
    readonly Dictionary<int, float> floats = new();
    readonly Dictionary<int, Color> colors = new();
    readonly Dictionary<int, Vector4> vectors = new();
    readonly Dictionary<int, Texture?> textures = new();
    // Per texture property: scale in x/y, offset in z/w.
    readonly Dictionary<int, Vector4> textureTransforms = new();
    /// <summary>
    /// Negative means no override, so the queue follows whichever shader is current, even after a
    /// swap.
    /// </summary>
    int renderQueue = -1;
    Shader shader;

    /// <summary>
    /// A null shader gives the default shader, but the material is then named "Material" and not
    /// after that shader.
    /// </summary>
    public Material(Shader? shader) : base(shader is null ? "Material" : shader.Name)
    {
        this.shader = shader ?? Shaders.Find(Shaders.DefaultName);
    }

    public Material(string shaderName) : this(Shaders.Find(shaderName)) { }

    /// <summary>A copy of another material's shader and values.</summary>
    public Material(Material source) : base(source.Name)
    {
        shader = source.shader;
        renderQueue = source.renderQueue;
        // Entries go into this material's own dictionaries, so later sets on either material leave
        // the other alone. A new field holding state must be copied here too, since CloneAsset
        // relies on this constructor.
        foreach (var kv in source.floats) floats[kv.Key] = kv.Value;
        foreach (var kv in source.colors) colors[kv.Key] = kv.Value;
        foreach (var kv in source.vectors) vectors[kv.Key] = kv.Value;
        foreach (var kv in source.textures) textures[kv.Key] = kv.Value;
        foreach (var kv in source.textureTransforms) textureTransforms[kv.Key] = kv.Value;
    }

    public Shader Shader
    {
        get => shader;
        // Only the shader is replaced; values already set stay and apply to the new one under the
        // same ids.
        set => shader = value ?? Shaders.Find(Shaders.DefaultName);
    }

    public string ShaderName => shader.Name;

    /// <summary>The shader's queue unless set; setting -1 goes back to the shader's.</summary>
    public int RenderQueue
    {
        get => renderQueue >= 0 ? renderQueue : shader.RenderQueue;
        set => renderQueue = value < 0 ? -1 : value;
    }

    /// <summary>
    /// Asks the shader alone, so a value set under an undeclared name still gives false here.
    /// </summary>
    public bool HasProperty(string name) => shader.HasProperty(name);
    public bool HasProperty(int id) => shader.HasProperty(id);

    // ---- floats -------------------------------------------------------------------------------

    public void SetFloat(string name, float value) => floats[Shaders.PropertyToId(name)] = value;
    public void SetFloat(int id, float value) => floats[id] = value;
    public float GetFloat(string name) => GetFloat(Shaders.PropertyToId(name));

    public float GetFloat(int id)
    {
        if (floats.TryGetValue(id, out float v)) return v;
        // A failed lookup overwrites v, which is harmless because the next source fills it again
        // or the final fallback ignores it.
        if (shader.TryGetDefault(id, out v)) return v;
        return Shaders.TryGlobal(id, out v) ? v : 0f;
    }

    public void SetInt(string name, int value) => SetFloat(name, value);
    /// <summary>
    /// The cast drops the fraction: a stored 2.9 reads as 2. Integers beyond 16777216 may also come
    /// back changed, as they are kept as floats.
    /// </summary>
    public int GetInt(string name) => (int)GetFloat(name);

    // ---- colours ------------------------------------------------------------------------------

    public void SetColor(string name, Color value) => colors[Shaders.PropertyToId(name)] = value;
    public void SetColor(int id, Color value) => colors[id] = value;
    public Color GetColor(string name) => GetColor(Shaders.PropertyToId(name));

    public Color GetColor(int id)
    {
        if (colors.TryGetValue(id, out var v)) return v;
        if (shader.TryGetDefault(id, out v)) return v;
        return Shaders.TryGlobal(id, out v) ? v : Color.Clear;
    }

    /// <summary>The main colour ("_Color").</summary>
    public Color Color
    {
        get => GetColor(colorId);
        set => SetColor(colorId, value);
    }

    // ---- vectors ------------------------------------------------------------------------------

    public void SetVector(string name, Vector4 value) => vectors[Shaders.PropertyToId(name)] = value;
    public void SetVector(int id, Vector4 value) => vectors[id] = value;
    public Vector4 GetVector(string name) => GetVector(Shaders.PropertyToId(name));

    public Vector4 GetVector(int id)
    {
        if (vectors.TryGetValue(id, out var v)) return v;
        if (shader.TryGetDefault(id, out v)) return v;
        return Shaders.TryGlobal(id, out v) ? v : Vector4.Zero;
    }

    // ---- textures -----------------------------------------------------------------------------

    public void SetTexture(string name, Texture? value) => textures[Shaders.PropertyToId(name)] = value;
    public void SetTexture(int id, Texture? value) => textures[id] = value;
    public Texture? GetTexture(string name) => GetTexture(Shaders.PropertyToId(name));

    public Texture? GetTexture(int id)
    {
        // A stored null counts as not set and falls through to the global texture. Unlike the
        // other getters, this one asks the shader for no default.
        if (textures.TryGetValue(id, out var t) && t != null) return t;
        return Shaders.GetGlobalTexture(id);
    }

    /// <summary>The main texture ("_MainTex").</summary>
    public Texture? MainTexture
    {
        get => GetTexture(mainTexId);
        set => SetTexture(mainTexId, value);
    }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(mainTexId);
        set => SetTextureOffset(mainTexId, value);
    }

    public Vector2 MainTextureScale
    {
        get => GetTextureScale(mainTexId);
        set => SetTextureScale(mainTexId, value);
    }

    public void SetTextureOffset(string name, Vector2 offset) => SetTextureOffset(Shaders.PropertyToId(name), offset);

    public void SetTextureOffset(int id, Vector2 offset)
    {
        // Reads the packed value first so that the scale survives: with nothing set, an offset of
        // (0.5, 0) stores (1, 1, 0.5, 0).
        Vector4 st = TextureTransform(id);
        textureTransforms[id] = new Vector4(st.X, st.Y, offset.X, offset.Y);
    }

    public void SetTextureScale(string name, Vector2 scale) => SetTextureScale(Shaders.PropertyToId(name), scale);

    public void SetTextureScale(int id, Vector2 scale)
    {
        Vector4 st = TextureTransform(id);
        textureTransforms[id] = new Vector4(scale.X, scale.Y, st.Z, st.W);
    }

    public Vector2 GetTextureOffset(string name) => GetTextureOffset(Shaders.PropertyToId(name));
    public Vector2 GetTextureOffset(int id) { Vector4 st = TextureTransform(id); return new Vector2(st.Z, st.W); }
    public Vector2 GetTextureScale(string name) => GetTextureScale(Shaders.PropertyToId(name));
    public Vector2 GetTextureScale(int id) { Vector4 st = TextureTransform(id); return new Vector2(st.X, st.Y); }

    /// <summary>
    /// With nothing stored the result is scale 1 and offset 0, which leaves texture coordinates
    /// unchanged; reading does not add an entry.
    /// </summary>
    Vector4 TextureTransform(int id) => textureTransforms.TryGetValue(id, out var st) ? st : new Vector4(1, 1, 0, 0);

    protected internal override EngineObject CloneAsset() => new Material(this);
}
