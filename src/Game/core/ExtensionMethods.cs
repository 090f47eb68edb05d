namespace Kzv;

/// <summary>Number conversions and layer-mask tests.</summary>
public static class ExtensionMethods
{
    /// <summary>The nearest integer, a half going to the even neighbour; a value outside the int range throws.</summary>
    public static int ToInt(this float value) => Convert.ToInt32(value);

    public static float ToFloat(this int value) => value;

    /// <summary>Whether the mask holds the layer; the shift count is taken modulo 32, and bit 31 never counts.</summary>
    public static bool Contains(this int mask, int layer) => (mask & (1 << layer)) > 0;

    public static bool Contains(this int mask, SceneObject obj) => mask.Contains(obj.Layer);
}
