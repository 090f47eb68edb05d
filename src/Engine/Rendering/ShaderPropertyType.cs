namespace Engine.Rendering;

/// <summary>Kind of a shader property.</summary>
public enum ShaderPropertyType { Float, Color, Vector, Texture }
