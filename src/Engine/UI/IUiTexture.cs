namespace Engine.UI;

/// <summary>What a <see cref="RawImage"/> needs of a texture: its size in pixels.</summary>
public interface IUiTexture
{
    int Width { get; }
    int Height { get; }
}
