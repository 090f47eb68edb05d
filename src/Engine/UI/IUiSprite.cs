namespace Engine.UI;

/// <summary>What an <see cref="Image"/> needs of a sprite. Pixel rectangles have their origin at the lower left.</summary>
public interface IUiSprite
{
    string Name { get; }

    /// <summary>The texture the sprite lies in (resolved to a backend texture by the drawer).</summary>
    object? Texture { get; }

    /// <summary>Size of the whole texture in pixels.</summary>
    Vector2 TextureSize { get; }

    /// <summary>The sprite's part of the texture in pixels.</summary>
    Rect TextureRect { get; }

    /// <summary>Slicing borders in pixels: left, bottom, right, top.</summary>
    Vector4 Border { get; }

    float PixelsPerUnit { get; }
}
