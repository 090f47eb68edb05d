using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Color;

namespace Engine.RaylibBackend;

/// <summary>
/// Text meshes, drawn after a camera's world pass as flat text at their projected position, sized by how tall a
/// line of the text is at that distance, with Raylib's built-in font.
/// </summary>
internal static class TextDrawing
{
    public static void Draw(TextMesh text, in ViewFrame view)
    {
        if (string.IsNullOrEmpty(text.Text)) return;
        Camera cam = view.Camera;
        Vector3 anchor = text.Transform.Position;
        Vector3 screen = cam.WorldToScreenPoint(anchor);
        if (screen.Z < cam.NearClipPlane || screen.Z > cam.FarClipPlane) return;
        Vector3 top = cam.WorldToScreenPoint(anchor + view.Up * text.LineHeight);
        float pixels = MathF.Abs(top.Y - screen.Y);
        if (pixels < 1f) return;
        Font font = Raylib.GetFontDefault();
        float spacing = pixels / 10f;
        Vector2 size = Raylib.MeasureTextEx(font, text.Text, pixels, spacing);
        Vector2 p = RaylibSpace.Screen(new Vector2(screen.X, screen.Y), view.SurfaceHeight);
        p -= AnchorOffset(text.Anchor, size);
        Color c = text.Color * Emit.Tint(text.SharedMaterial);
        Raylib.DrawTextEx(font, text.Text, p, pixels, spacing, RaylibSpace.Colour(c));
    }

    /// <summary>Where the anchor point sits in the text block, from the block's top-left corner (y down).</summary>
    static Vector2 AnchorOffset(TextAnchor anchor, Vector2 size)
    {
        int column = (int)anchor % 3, row = (int)anchor / 3;
        return new Vector2(size.X * column * 0.5f, size.Y * row * 0.5f);
    }
}
