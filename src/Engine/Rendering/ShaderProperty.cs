namespace Engine.Rendering;

/// <summary>A property a declared shader has (see <see cref="Shaders.Define"/>): its name, kind and the value a
/// material reads until it sets one.</summary>
public readonly struct ShaderProperty
{
    ShaderProperty(string name, ShaderPropertyType type, Vector4 value)
    {
        Name = name;
        Type = type;
        Value = value;
    }

    public string Name { get; }

    public ShaderPropertyType Type { get; }

    /// <summary>The default: a float in x, a colour as r, g, b, a, a vector as it is; nothing for a texture.</summary>
    public Vector4 Value { get; }

    public static ShaderProperty Float(string name, float value) => new(name, ShaderPropertyType.Float, new Vector4(value, 0, 0, 0));

    public static ShaderProperty Colour(string name, Color value) => new(name, ShaderPropertyType.Color, new Vector4(value.R, value.G, value.B, value.A));

    public static ShaderProperty Vector(string name, Vector4 value) => new(name, ShaderPropertyType.Vector, value);

    public static ShaderProperty Texture(string name) => new(name, ShaderPropertyType.Texture, Vector4.Zero);
}
